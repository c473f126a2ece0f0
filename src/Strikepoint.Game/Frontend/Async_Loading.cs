using System.Collections;
using Strikepoint.Game.Content;
using System.Globalization;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Ui;
using Strikepoint.Game.Scenes;

namespace Strikepoint.Game.Frontend;

/// <summary>
/// The loading bar: loads the gameplay map in the background and switches to it once the load is ready and
/// the bar, which fills at its own pace of five seconds, is full.
/// </summary>
public sealed class Async_Loading : Behaviour
{
    /// <summary>Fill added per second of game time (0.1 × 2): an empty bar fills in five seconds.</summary>
    public const float FillPerSecond = 0.1f * 2f;

    [OptionalReference] public Text? m_Text;
    [OptionalReference] public Button? m_Button;
    public Image loadingSlider = null!;
    public bool loadCheck;
    public Text loadingText = null!;

    // The percentage last written, so the label is formatted only when the number changes.
    private int _shownPercent = -1;

    public void loadButton() => StartCoroutine(LoadSequence());

    private IEnumerator LoadSequence()
    {
        yield return null;
        var load = Game.Scenes.LoadSceneAsync(SceneNames.Gameplay);
        load.AllowSceneActivation = false;
        while (true)
        {
            if (load.IsDone) yield break;
            loadingSlider.FillAmount += Time.DeltaTime * FillPerSecond;
            ShowPercent(loadingSlider.FillAmount);
            if (load.Progress >= 0.9f && loadingSlider.FillAmount == 1f) load.AllowSceneActivation = true;
            yield return null;
        }
    }

    private void ShowPercent(float fill)
    {
        var percent = (int)MathF.Round(fill * 100f, MidpointRounding.AwayFromZero);
        if (percent == _shownPercent) return;
        _shownPercent = percent;
        loadingText.Content = string.Format(CultureInfo.InvariantCulture, Strings.Loading.ProgressFormat, percent);
    }
}
