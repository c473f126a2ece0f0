namespace Strikepoint.Engine.Audio;

/// <summary>One cycle of a wave in a table, read by phase in cycles (0 to 1) with linear interpolation: a sine costs a lookup.</summary>
internal sealed class WaveTable
{
    private const int Size = 2048;
    private readonly float[] _t = new float[Size + 1];

    public WaveTable(Func<double, double> wave)
    {
        for (var i = 0; i <= Size; i++) _t[i] = (float)wave(2 * Math.PI * i / Size);
    }

    public static readonly WaveTable Sine = new(Math.Sin);

    public float this[float cycles]
    {
        get
        {
            var x = (cycles - MathF.Floor(cycles)) * Size;
            var i = (int)x;
            if (i >= Size) i = Size - 1;
            var a = _t[i];
            return a + (_t[i + 1] - a) * (x - i);
        }
    }
}
