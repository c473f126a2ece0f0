using System.Globalization;
using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Ui;
using Strikepoint.Game.Mission;

namespace Strikepoint.Game.Scenes.Map;

/// <summary>
/// The map's panels over the HUD: the briefing with one text per stage and its start button, pause,
/// mission complete, mission failed, survival and rate-us, each button wired to its handler.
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

    /// <summary>The handlers the buttons call.</summary>
    public sealed record Handlers(GameManager Controller, PanelOpener Pause, PanelOpener Complete, PanelOpener Fail, PanelOpener Survival);

    public static PanelsBuilder Build(Handlers on)
    {
        var canvasObject = new GameObject("Panels");
        canvasObject.AddComponent(new Canvas { SortOrder = 10 });

        var briefing = MapUi.Modal(canvasObject, "Briefing", "MISSION BRIEFING", new Vector2(1240f, 700f), MapUi.Band, out var briefBox);
        var texts = MapUi.Node(briefBox, "Texts", UiRect.Inset(60f, 130f, 60f, 170f));
        var descriptions = new GameObject[BriefingTexts.Stages.Length];
        for (var s = 0; s < descriptions.Length; s++)
        {
            var text = MapUi.Node(texts, $"Brief{s:00}", UiRect.Fill());
            text.SetActive(false);
            MapUi.Label(text, "Operation", "OPERATION " + (s + 1).ToString("00", CultureInfo.InvariantCulture), 40f, MapUi.Amber,
                new UiRect().SetAnchored(Vector2.Zero, new Vector2(1f, 0f), new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(0f, 60f)), TextAlign.MiddleLeft, bold: true);
            MapUi.Label(text, "Body", BriefingTexts.Stages[s], 36f, MapUi.Khaki, UiRect.Inset(0f, 80f, 0f, 0f), TextAlign.UpperLeft, wrap: true);
            descriptions[s] = text;
        }
        MapUi.Button(briefBox, "Start", "START MISSION", UiRect.At(new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(460f, 100f)), MapUi.Band, on.Controller.LoadingGameScreen, 42f);
        var skip = MapUi.Button(briefBox, "SkipTraining", "SKIP TRAINING", UiRect.At(new Vector2(1f, 1f), new Vector2(-40f, -40f), new Vector2(300f, 80f)), MapUi.Ink, on.Controller.Skiptraining, 30f);

        var pause = MapUi.Modal(canvasObject, "Pause", "PAUSED", new Vector2(640f, 560f), MapUi.Band, out var pauseBox);
        Column(pauseBox, 150f, ("Resume", "RESUME", on.Pause.ResumeGame), ("Restart", "RESTART", on.Pause.Restart), ("Home", "MAIN MENU", on.Pause.Home));

        var complete = MapUi.Modal(canvasObject, "Complete", "MISSION COMPLETE", new Vector2(760f, 800f), MapUi.Band, out var completeBox);
        MapUi.Label(completeBox, "Pay", "+250 COINS     +$550", 40f, MapUi.Cash, MapUi.CentredAt(0.5f, 0.2f, 700f, 60f), bold: true);
        Column(completeBox, 240f, ("Next", "NEXT MISSION", on.Complete.Next), ("Restart", "PLAY AGAIN", on.Complete.Restart), ("Home", "MAIN MENU", on.Complete.Home));
        MapUi.Button(completeBox, "Reward", "BONUS +$350", UiRect.At(new Vector2(0f, 1f), new Vector2(40f, -36f), new Vector2(320f, 90f)), MapUi.Ink, on.Controller.rewardvido, 32f);
        var rateButton = MapUi.Button(completeBox, "Rate", "RATE US", UiRect.At(new Vector2(1f, 1f), new Vector2(-40f, -36f), new Vector2(300f, 90f)), MapUi.Ink, null, 32f);

        var fail = MapUi.Modal(canvasObject, "Fail", "MISSION FAILED", new Vector2(640f, 480f), MapUi.Danger, out var failBox);
        Column(failBox, 150f, ("Restart", "TRY AGAIN", on.Fail.Restart), ("Home", "MAIN MENU", on.Fail.Home));

        var survival = MapUi.Modal(canvasObject, "Survival", "YOU SURVIVED", new Vector2(640f, 560f), MapUi.Band, out var survivalBox);
        Column(survivalBox, 150f, ("Next", "NEXT MISSION", on.Survival.Next), ("Restart", "PLAY AGAIN", on.Survival.Restart), ("Home", "MAIN MENU", on.Survival.Home));

        var rate = MapUi.Modal(canvasObject, "RateUs", "ENJOYING THE FIGHT?", new Vector2(760f, 460f), MapUi.Band, out var rateBox);
        MapUi.Label(rateBox, "Ask", "Tell other commandos what you think.", 34f, MapUi.Khaki, MapUi.CentredAt(0.5f, 0.4f, 680f, 60f));
        MapUi.Button(rateBox, "RateNow", "RATE NOW", UiRect.At(new Vector2(0f, 1f), new Vector2(40f, -40f), new Vector2(320f, 100f)), MapUi.Band, () =>
        {
            on.Controller.RateUs();
            rate.SetActive(false);
        });
        MapUi.Button(rateBox, "Later", "LATER", UiRect.At(new Vector2(1f, 1f), new Vector2(-40f, -40f), new Vector2(260f, 100f)), MapUi.Ink, () => rate.SetActive(false));
        rateButton.GetComponent<Button>()!.OnClick.AddListener(() => rate.SetActive(true));

        // Results and pause start hidden; set-up hides them again anyway and shows the briefing.
        foreach (var hidden in new[] { pause, complete, fail, survival, rate }) hidden.SetActive(false);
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
        };
    }

    /// <summary>A column of wide buttons under the title band.</summary>
    private static void Column(GameObject box, float top, params (string Name, string Label, Action OnClick)[] buttons)
    {
        for (var i = 0; i < buttons.Length; i++)
        {
            var (name, label, onClick) = buttons[i];
            MapUi.Button(box, name, label, UiRect.At(new Vector2(0.5f, 0f), new Vector2(0f, top + i * 120f), new Vector2(460f, 100f)), MapUi.Band, onClick, 40f);
        }
    }
}
