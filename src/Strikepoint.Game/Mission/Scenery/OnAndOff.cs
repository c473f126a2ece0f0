using Strikepoint.Engine.Core;

namespace Strikepoint.Game.Mission.Scenery;

/// <summary>
/// A gas vent: every five seconds a run of the gas sequence GasOn starts, which waits two seconds, hides the
/// gas, waits five and shows it again. A run outlasts the gap between runs, so they overlap: the gas is out
/// for the first seven seconds, and after that each run's show falls due together with the next run's hide.
/// </summary>
/// <remarks>
/// The runs are kept here as due times instead of timed sequences: a vent starts one every five seconds for
/// the whole mission, and a sequence per run would make garbage in steady play. They keep a sequence's
/// rules: scaled time, resumed in the first frame at or past the wait, earlier runs first, and ended when the
/// vent's object is switched off.
/// </remarks>
public sealed class OnAndOff : Behaviour
{
    public GameObject gas = null!;

    private const float RepeatSeconds = 5f;
    private const float HideAfter = 2f;
    private const float ShowAfter = 5f;

    // A run lasts seven seconds and one starts every five, so two are in flight at most; more only if
    // GasOFF is also called by hand.
    private Run[] _runs = new Run[4];
    private int _count;

    /// <summary>Runs of the gas sequence under way.</summary>
    public int RunsInFlight => _count;

    protected override void Start() => InvokeRepeating(nameof(GasOFF), RepeatSeconds, RepeatSeconds);

    protected override void Update()
    {
        if (_count == 0) return;
        var now = Time.Time;
        var i = 0;
        while (i < _count)
        {
            ref var run = ref _runs[i];
            if (now < run.WakeAt)
            {
                i++;
                continue;
            }
            if (!run.Hidden)
            {
                gas.SetActive(false);
                run.Hidden = true;
                run.WakeAt = now + ShowAfter;
                i++;
                continue;
            }
            gas.SetActive(true);
            Array.Copy(_runs, i + 1, _runs, i, _count - i - 1);
            _count--;
        }
    }

    protected override void OnDisable() => _count = 0;

    /// <summary>Starts one run of the gas sequence.</summary>
    public void GasOFF()
    {
        // Like a timed sequence, a run cannot start on a switched-off vent.
        if (!IsLive) return;
        if (_count == _runs.Length) Array.Resize(ref _runs, _runs.Length * 2);
        _runs[_count++] = new Run { WakeAt = Time.Time + HideAfter };
    }

    private struct Run
    {
        public double WakeAt;
        public bool Hidden;
    }
}
