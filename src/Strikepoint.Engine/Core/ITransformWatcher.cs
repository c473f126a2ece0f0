namespace Strikepoint.Engine.Core;

/// <summary>Told when a transform's world values go out of date (it or a parent moved, or it changed parent).</summary>
internal interface ITransformWatcher
{
    void WorldChanged();
}
