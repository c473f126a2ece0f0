using Strikepoint.Engine.Core;

namespace Strikepoint.Engine.Ui;

/// <summary>A visible or interactive piece of UI: every one of these ends up in the draw list.</summary>
public abstract class UiBehaviour : Behaviour
{
}
