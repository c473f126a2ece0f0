using Strikepoint.Engine.Rendering;

namespace Strikepoint.Engine.Ui;

/// <summary>
/// A stretch of text in one style. Size is in canvas units (relative to the base size the parse started
/// from); a null colour means the text's own colour, so fades and tints need no re-parse.
/// </summary>
public readonly record struct TextRun(string Text, float Size, Color? Color, bool Bold);
