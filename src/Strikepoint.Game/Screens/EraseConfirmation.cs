using Strikepoint.Engine.Core;
using Strikepoint.Game.Content;
using Strikepoint.Engine.Input;

namespace Strikepoint.Game.Screens;

/// <summary>
/// The question a wipe of the saves asks first. The object carries the dialog: shown by <see cref="Ask"/>,
/// it erases only on its Yes button or Y / Enter; any other key, its No button or a click beside the box
/// (the scene puts a cancelling backdrop behind it) leaves everything as it was.
/// </summary>
public sealed class EraseConfirmation : Behaviour
{
    public const string Question = Strings.ErasePrompt.Question;

    private static readonly Key[] AllKeys = Enum.GetValues<Key>();

    // The key that opened the dialog is still down in the frame it opens; it must not answer the question.
    private long _askedAtFrame = -1;
    private long _answeredAtFrame = -1;

    /// <summary>What confirming does; the owner sets it when the scene is assembled.</summary>
    public Action? Confirmed { get; set; }

    public bool IsAsking => GameObject.ActiveSelf;

    /// <summary>The key that answered must not ask again in the same frame, whichever behaviour runs first.</summary>
    public bool AnsweredThisFrame => _answeredAtFrame == Time.FrameCount;

    public void Ask()
    {
        _askedAtFrame = Time.FrameCount;
        GameObject.SetActive(true);
    }

    public void Confirm()
    {
        if (!IsAsking) return;
        Close();
        Confirmed?.Invoke();
    }

    public void Cancel()
    {
        if (IsAsking) Close();
    }

    private void Close()
    {
        _answeredAtFrame = Time.FrameCount;
        GameObject.SetActive(false);
    }

    protected override void Update()
    {
        if (Time.FrameCount == _askedAtFrame) return;
        var input = Game.Input;
        if (input.GetKeyDown(Key.Y) || input.GetKeyDown(Key.Enter))
        {
            Confirm();
            return;
        }
        for (var i = 0; i < AllKeys.Length; i++)
        {
            if (AllKeys[i] == Key.None || !input.GetKeyDown(AllKeys[i])) continue;
            Cancel();
            return;
        }
    }
}
