using System.Globalization;
using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Ui;
using Strikepoint.Game.Content;
using Strikepoint.Game.Promo;
using Strikepoint.Game.Mission;
using Strikepoint.Game.Mission.Scenery;
using Strikepoint.Game.Replay;

namespace Strikepoint.Game.Scenes.Map;

/// <summary>
/// The map's panels over the HUD: the briefing with one text per stage and its start button, pause,
/// mission complete, mission failed, survival and rate-us, each button wired to its handler. Pause also
/// offers to quit the game, behind a confirmation.
/// </summary>
internal sealed class PanelsBuilder
{
    public required GameObject Canvas { get; init; }
    public required GameObject Briefing { get; init; }
    public required GameObject[] Descriptions { get; init; }
    public required GameObject SkipTraining { get; init; }
    public required GameObject Pause { get; init; }
    public required GameObject Complete { get; init; }
    public required GameObject Fail { get; init; }
    public required GameObject Survival { get; init; }
    public required GameObject RateUs { get; init; }
    public required Screens.ConfirmPrompt ErasePrompt { get; init; }

    /// <summary>The handlers the buttons call.</summary>
    public sealed record Handlers(GameManager Controller, PanelOpener Pause, PanelOpener Complete, PanelOpener Fail, PanelOpener Survival);

    public static PanelsBuilder Build(Handlers on)
    {
        var canvasObject = new GameObject("Panels");
        canvasObject.AddComponent(new Canvas { SortOrder = 10 });

        // As tall as the longest briefing needs (four lines under the operation's number) and the start button.
        var briefing = UiKit.Modal(canvasObject, "Briefing", Strings.Panels.MissionBriefing, new Vector2(1240f, 560f), Palette.Olive, out var briefBox);
        var texts = UiKit.Node(briefBox, "Texts", UiRect.Inset(60f, 130f, 60f, 170f));
        var descriptions = new GameObject[Stages.All.Length];
        for (var s = 0; s < descriptions.Length; s++)
        {
            var text = UiKit.Node(texts, $"Brief{s:00}", UiRect.Fill());
            text.SetActive(false);
            UiKit.Label(text, "Operation", Strings.Panels.Operation + (s + 1).ToString("00", CultureInfo.InvariantCulture), 40f, Palette.Amber,
                new UiRect().SetAnchored(Vector2.Zero, new Vector2(1f, 0f), new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(0f, 60f)), TextAlign.MiddleLeft, bold: true);
            UiKit.Label(text, "Body", Stages.All[s].Briefing, 36f, Palette.Khaki, UiRect.Inset(0f, 80f, 0f, 0f), TextAlign.UpperLeft, wrap: true);
            descriptions[s] = text;
        }
        UiKit.Button(briefBox, "Start", Strings.Panels.StartMission, UiRect.At(new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(460f, 100f)), ButtonStyle.InPlay(Palette.Olive), on.Controller.LoadingGameScreen, 42f);
        var skip = UiKit.Button(briefBox, "SkipTraining", Strings.Panels.SkipTraining, UiRect.At(new Vector2(1f, 1f), new Vector2(-40f, -40f), new Vector2(300f, 80f)), ButtonStyle.InPlay(Palette.Ink), on.Controller.Skiptraining, 30f);

        var pause = UiKit.Modal(canvasObject, "Pause", Strings.Panels.Paused, new Vector2(640f, 680f), Palette.Olive, out var pauseBox);
        pause.AddComponent<PauseGame>();
        // Quitting from play asks first; the confirmation sits over the pause box, inside the pause panel.
        var quitConfirm = UiKit.Modal(pause, "QuitConfirm", Strings.Panels.QuitTheGame, new Vector2(760f, 440f), Palette.Danger, out var quitBox);
        UiKit.Label(quitBox, "Ask", Strings.Panels.YourProgressIsSavedThisMission, 34f, Palette.Khaki, UiKit.CentredAt(0.5f, 0.42f, 680f, 60f));
        var quitter = quitBox.AddComponent<closedemo>();
        UiKit.Button(quitBox, "Yes", Strings.Panels.YesQuit, UiRect.At(new Vector2(0f, 1f), new Vector2(40f, -40f), new Vector2(320f, 100f)), ButtonStyle.Danger, quitter.CloseDemo, Palette.InPlayButtonSize);
        UiKit.Button(quitBox, "No", Strings.Panels.No, UiRect.At(new Vector2(1f, 1f), new Vector2(-40f, -40f), new Vector2(260f, 100f)), ButtonStyle.InPlay(Palette.Ink), () => quitConfirm.SetActive(false), Palette.InPlayButtonSize);
        quitConfirm.SetActive(false);
        Column(pauseBox, 150f, ("Resume", Strings.Panels.Resume, on.Pause.ResumeGame), ("Restart", Strings.Panels.Restart, on.Pause.Restart), ("Home", Strings.Panels.MainMenu, on.Pause.Home));
        // Quit keeps to the foot of the box, below any row added later (the controls screen's).
        UiKit.Button(pauseBox, "Quit", Strings.Panels.QuitGame, UiRect.At(new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(460f, 100f)), ButtonStyle.Danger,
            () => quitConfirm.SetActive(true), 40f);

        // The mission just played, watched back from its result.
        Action watch = () => ReplayDesk.Of(on.Controller.Game).WatchLast(on.Controller.Game);
        var complete = UiKit.Modal(canvasObject, "Complete", Strings.Panels.MissionComplete, new Vector2(760f, 920f), Palette.Olive, out var completeBox);
        UiKit.Label(completeBox, "Pay", Strings.Panels.Pay, 40f, Palette.Cash, UiKit.CentredAt(0.5f, 0.2f, 700f, 60f), bold: true);
        Column(completeBox, 240f, ("Next", Strings.Panels.NextMission, on.Complete.Next), ("Restart", Strings.Panels.PlayAgain, on.Complete.Restart), ("Home", Strings.Panels.MainMenu, on.Complete.Home),
            ("Watch", ReplayDesk.WatchLabel, watch));
        var reward = UiKit.Button(completeBox, "Reward", Strings.Panels.Bonus + Economy.RewardVideoMoney.ToString(CultureInfo.InvariantCulture), UiRect.At(new Vector2(0f, 1f), new Vector2(40f, -36f), new Vector2(320f, 90f)), ButtonStyle.InPlay(Palette.Ink), on.Controller.rewardvido, 32f);
        on.Controller.Reward = complete.AddComponent(new Promo.RewardOffer { Button = reward });
        var rateButton = UiKit.Button(completeBox, "Rate", Strings.Panels.RateUs, UiRect.At(new Vector2(1f, 1f), new Vector2(-40f, -36f), new Vector2(300f, 90f)), ButtonStyle.InPlay(Palette.Ink), null, 32f);

        // The short result panels end as far below their last button as the first sits below the title band.
        var fail = UiKit.Modal(canvasObject, "Fail", Strings.Panels.MissionFailed, new Vector2(640f, 540f), Palette.Danger, out var failBox);
        Column(failBox, 150f, ("Restart", Strings.Panels.TryAgain, on.Fail.Restart), ("Home", Strings.Panels.MainMenu, on.Fail.Home), ("Watch", ReplayDesk.WatchLabel, watch));

        var survival = UiKit.Modal(canvasObject, "Survival", Strings.Panels.YouSurvived, new Vector2(640f, 540f), Palette.Olive, out var survivalBox);
        Column(survivalBox, 150f, ("Next", Strings.Panels.NextMission, on.Survival.Next), ("Restart", Strings.Panels.PlayAgain, on.Survival.Restart), ("Home", Strings.Panels.MainMenu, on.Survival.Home));

        var rate = UiKit.Modal(canvasObject, "RateUs", Strings.Panels.EnjoyingTheFight, new Vector2(760f, 460f), Palette.Olive, out var rateBox);
        UiKit.Label(rateBox, "Ask", Strings.Panels.TellOtherCommandosWhatYouThink, 34f, Palette.Khaki, UiKit.CentredAt(0.5f, 0.4f, 680f, 60f));
        UiKit.Button(rateBox, "RateNow", Strings.Panels.RateNow, UiRect.At(new Vector2(0f, 1f), new Vector2(40f, -40f), new Vector2(320f, 100f)), ButtonStyle.InPlay(Palette.Olive), () =>
        {
            on.Controller.RateUs();
            rate.SetActive(false);
        });
        UiKit.Button(rateBox, "Later", Strings.Panels.Later, UiRect.At(new Vector2(1f, 1f), new Vector2(-40f, -40f), new Vector2(260f, 100f)), ButtonStyle.InPlay(Palette.Ink), () => rate.SetActive(false), Palette.InPlayButtonSize);
        rateButton.GetComponent<Button>()!.OnClick.AddListener(() => rate.SetActive(true));

        // Results and pause start hidden; set-up hides them again anyway and shows the briefing.
        foreach (var hidden in new[] { pause, complete, fail, survival, rate }) hidden.SetActive(false);
        // A promotion banner under the result and pause panels, gone again when they close.
        foreach (var result in new[] { complete, fail, survival })
            result.AddComponent(new ShowAds { banner = true, sceneIndex = Promotions.ResultBanner });
        pause.AddComponent(new ShowAds { banner = true, sceneIndex = Promotions.PauseBanner });
        // Built last so it stands over every other panel, pause and results included.
        var erase = ErasePromptBuilder.Build(canvasObject);
        return new PanelsBuilder
        {
            Canvas = canvasObject,
            Briefing = briefing,
            Descriptions = descriptions,
            SkipTraining = skip,
            Pause = pause,
            Complete = complete,
            Fail = fail,
            Survival = survival,
            RateUs = rate,
            ErasePrompt = erase,
        };
    }

    /// <summary>A column of wide buttons under the title band.</summary>
    private static void Column(GameObject box, float top, params (string Name, string Label, Action OnClick)[] buttons)
    {
        for (var i = 0; i < buttons.Length; i++)
        {
            var (name, label, onClick) = buttons[i];
            UiKit.Button(box, name, label, UiRect.At(new Vector2(0.5f, 0f), new Vector2(0f, top + i * 120f), new Vector2(460f, 100f)), ButtonStyle.InPlay(Palette.Olive), onClick, 40f);
        }
    }
}
