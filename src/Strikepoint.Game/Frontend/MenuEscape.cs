using Strikepoint.Engine.Core;
using Strikepoint.Engine.Input;

namespace Strikepoint.Game.Frontend;

/// <summary>
/// Escape in the menu goes back one step: it answers the topmost dialog that is up as its "no" or "close"
/// button would, or else backs out of the screen that is up as its back button would; on the title it asks
/// whether to leave. A dialog that answers keys itself (the erase question, the controls screen) is left to
/// do so, and while a text field is being edited Escape belongs to the field (it puts back the old text).
/// </summary>
public sealed class MenuEscape : Behaviour
{
    private readonly List<(GameObject Panel, Action? Back)> _steps = [];

    /// <summary>
    /// Adds one step, after those added before: the first whose panel is up when Escape goes down takes it.
    /// Add the topmost panels first. A step with no action only stops the search, and leaves Escape to the
    /// panel itself (the controls screen cancels a row that listens, the erase question answers no).
    /// </summary>
    public MenuEscape Add(GameObject panel, Action? back)
    {
        _steps.Add((panel, back));
        return this;
    }

    protected override void Update()
    {
        var input = Game.Input;
        if (!input.GetKeyDown(Key.Escape) || Game.Ui.FocusedField != null) return;
        for (var i = 0; i < _steps.Count; i++)
        {
            var (panel, back) = _steps[i];
            if (!panel.ActiveInHierarchy) continue;
            if (back == null) return;
            input.ConsumeKeyDown(Key.Escape);
            back();
            return;
        }
    }
}
