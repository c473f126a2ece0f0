/*
 * Pausing and resuming swap the pause panel with HideButtons and change the time scale. Restart,
 * Home and Next request a scene, put the time scale back to 1 and reset static fields of
 * GameManager and MenuManager, which belong to no scene object.
 */
using System.Globalization;
using Strikepoint.Engine.Core;
using Strikepoint.Game.Content;
using Strikepoint.Game.Frontend;
using Strikepoint.Game.Platform;
using Strikepoint.Game.Scenes;
using Strikepoint.Game.State;

namespace Strikepoint.Game.Mission;

/// <summary>
/// The buttons of the pause panel and the result panels: pause, resume, restart, home and next. Each tells
/// analytics, as a level-started event named after the button.
/// </summary>
public sealed class PanelOpener : Behaviour
{
    public GameObject completepanel_m = null!;
    [OptionalReference] public GameObject? panel;
    public GameObject HideButtons = null!;

    /// <summary>
    /// Nearly stopped but not zero: a real minute advances scaled time by about 0.0006 seconds.
    /// </summary>
    private const float PausedTimeScale = 0.00001f;

    protected override void Start()
    {
        panel?.SetActive(false);
        completepanel_m.SetActive(false);
    }

    public void openPanel()
    {
        // Without a panel nothing is paused, so play can't freeze with no panel to resume from.
        if (panel == null) return;
        panel.SetActive(true);
        Report("GamePlay_Pause");
        Time.TimeScale = PausedTimeScale;
        HideButtons.SetActive(false);
    }

    public void ResumeGame()
    {
        Time.TimeScale = 1f;
        panel?.SetActive(false);
        HideButtons.SetActive(true);
        Report("GamePlay_Resume");
    }

    public void Restart()
    {
        Game.Scenes.LoadScene(SceneNames.Gameplay);
        completepanel_m.SetActive(false);
        // A completion flag left raised would make GameManager.Update start the completion
        // sequence, and its payout, in the next mission.
        GameManager.checkCompleter = false;
        Time.TimeScale = 1f;
        GameManager.enemyCounter = 0;
        MenuManager.NextStage = -1;
        Report("GamePlay_Restart");
    }

    public void Home()
    {
        Game.Scenes.LoadScene(SceneNames.MainMenu);
        completepanel_m.SetActive(false);
        GameManager.checkCompleter = false;
        GameManager.enemyCounter = 0;
        Time.TimeScale = 1f;
        Game.Store.SetInt(StoreKeys.Levels, 0);
        MenuManager.NextStage = -1;
        Report("GamePlay_Home");
    }

    public void Next()
    {
        Time.TimeScale = 1f;
        Game.Scenes.LoadScene(SceneNames.MainMenu);
        GameManager.checkCompleter = false;
        Report("GamePlay_Next");
        // The menu opens on the stage after this one, with no splash in between.
        MenuManager.NextStage = MenuManager.Checkstage + 1;
        // Tested before Checkstage is overwritten below. On any other stage, say 3, NextStage
        // stays 4 and only the menu is requested.
        if (MenuManager.Checkstage == Stages.NextGoesToFirstStage)
        {
            Game.Scenes.LoadScene(SceneNames.Gameplay);
            MenuManager.Checkstage = Stages.FirstStage;
            MenuManager.NextStage = -1;
        }
    }

    /// <summary>
    /// Sends the stage index current at the call, so Next reports before it changes Checkstage.
    /// </summary>
    private void Report(string name) =>
        GamePlatform.Of(Game).Analytics.LevelStarted(name, MenuManager.Checkstage.ToString(CultureInfo.InvariantCulture));
}
