namespace Strikepoint.Engine.Ui;

/// <summary>How an image shows only part of itself (health bars, reload dials).</summary>
public enum FillMethod
{
    None,
    Horizontal,
    Vertical,
    Radial360,
}
