namespace Strikepoint.Engine.Hosting;

/// <summary>Sees each frame step from outside the scene: a recorder notes the frame, a playback writes it back.</summary>
public interface IFrameTap
{
    /// <summary>First thing in the step, before input is latched; returns the frame time the step runs on.</summary>
    float BeforeStep(Game game, float unscaledDelta);

    /// <summary>After the frame's work, before its structural changes and scene switch.</summary>
    void BeforeEndOfFrame(Game game);
}
