/*
 * Turns a recorded mission into one self-checking byte array and back. ToBytes lays the parts out
 * in a fixed order and Save puts the result on disk; Load reads a file and hands its bytes to
 * Parse, which checks the opening bytes and the version before ReadBody walks the rest. Values
 * carry no names or tags, so ToBytes and ReadBody, and likewise WriteHeader and ReadHeader, must
 * keep the same order and widths. Frames and checkpoints pass through as opaque bytes that
 * FrameReader and Checkpoint decode later.
 */
using System.Text;
using Strikepoint.Engine.Storage;
using Strikepoint.Engine.Timing;
using Strikepoint.Kits.Touch;

namespace Strikepoint.Game.Replay;

/// <summary>
/// A recorded mission: its header, the frames (frame time and the input block's changes, and the clicks made
/// between frames), the checkpoints taken every second of play, and how it ended.
/// On disk: "SPRY", the format version, the parts each with its length, and a CRC-32 of all that came before.
/// </summary>
public sealed class ReplayFile
{
    /// <summary>
    /// Four bytes at offset 0; the two-byte version follows at offset 4 and the header's length at
    /// offset 6.
    /// </summary>
    public static ReadOnlySpan<byte> Magic => "SPRY"u8;

    /// <summary>The format this build writes and the newest it reads. 2 added the quality level to the header; 1 still reads.</summary>
    public const ushort FormatVersion = 2;

    /// <summary>The usual ending of a replay's file name.</summary>
    public const string Extension = ".replay";

    // A part's length beyond this is a garbled file, not a long mission (an hour at 1000 Hz is well under).
    private const int MaxPartBytes = 512 * 1024 * 1024;

    public required ReplayHeader Header { get; init; }

    /// <summary>
    /// Stored beside Frames, not worked out from them. ReplayDesk.WatchLast treats 0 as nothing to
    /// watch.
    /// </summary>
    public required int FrameCount { get; init; }

    /// <summary>The encoded frames (see <see cref="FrameReader"/>).</summary>
    public required byte[] Frames { get; init; }

    /// <summary>The object paths the recorded clicks name, by index.</summary>
    public required IReadOnlyList<string> ClickPaths { get; init; }

    public required int CheckpointCount { get; init; }

    /// <summary>The encoded checkpoints (see <see cref="Checkpoints"/>).</summary>
    public required byte[] CheckpointData { get; init; }

    /// <summary>
    /// Left when not set, since that is the enum's zero value.
    /// </summary>
    public ReplayOutcome Outcome { get; init; }

    /// <summary>The frame the complete panel first showed on, or -1.</summary>
    public int ClearFrame { get; init; } = -1;

    /// <summary>Seconds of play (pauses left out) to the clear, as the mission's tally counted them; 0 when not cleared.</summary>
    public float ClearSeconds { get; init; }

    /// <summary>Seconds the recording covers (the sum of its frame times).</summary>
    public float Seconds { get; init; }

    /// <summary>
    /// Any change to the order or type of a write here must be matched in ReadBody, and needs a new
    /// FormatVersion if older files are still to load.
    /// </summary>
    public byte[] ToBytes()
    {
        using var body = new MemoryStream();
        // The inner using ends before the checksum is taken, so the writer has flushed into the
        // stream by then; leaveOpen keeps the stream usable for the checksum and the final copy.
        using (var w = new BinaryWriter(body, Encoding.UTF8, leaveOpen: true))
        {
            w.Write(Magic);
            w.Write(FormatVersion);
            // The header's size is known only once it is written, so it goes through WritePart,
            // which puts the length in front.
            WritePart(w, WriteHeader);
            w.Write(FrameCount);
            w.Write(Frames.Length);
            w.Write(Frames);
            w.Write(ClickPaths.Count);
            foreach (var path in ClickPaths) w.Write(path);
            w.Write(CheckpointCount);
            w.Write(CheckpointData.Length);
            w.Write(CheckpointData);
            w.Write((byte)Outcome);
            w.Write(ClearFrame);
            w.Write(ClearSeconds);
            w.Write(Seconds);
        }
        // GetBuffer returns the stream's whole backing array, which can be longer than what was
        // written, so the span is cut to Length; spare bytes would change the checksum.
        var crc = Crc32.Of(body.GetBuffer().AsSpan(0, (int)body.Length));
        body.Write(BitConverter.GetBytes(crc));
        return body.ToArray();
    }

    /// <summary>Writes the file whole, or not at all: a half-written replay never takes a good one's name.</summary>
    public void Save(string path)
    {
        // GetFullPath comes first so that a bare file name resolves to the current folder instead
        // of an empty one.
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        // The temporary file sits in the same folder as the target, so the move is a rename and
        // not a copy across volumes.
        var temp = path + ".part";
        File.WriteAllBytes(temp, ToBytes());
        File.Move(temp, path, overwrite: true);
    }

    /// <summary>
    /// ReadHeader finds each value by position alone. A new field needs a higher FormatVersion and
    /// a version test on reading, as Quality has.
    /// </summary>
    private void WriteHeader(BinaryWriter w)
    {
        var h = Header;
        w.Write(h.Build);
        w.Write(h.Stage);
        w.Write(h.Seed);
        w.Write(h.Autopilot);
        var c = h.Clocks;
        w.Write(c.FrameCount);
        w.Write(c.DeltaTime);
        w.Write(c.UnscaledDeltaTime);
        w.Write(c.SmoothDeltaTime);
        w.Write(c.Time);
        w.Write(c.UnscaledTime);
        w.Write(c.RealtimeSinceStartup);
        w.Write(c.TimeScale);
        w.Write(c.MaxFrameTime);
        w.Write(c.HasSmoothed);
        w.Write(h.Quality);
        w.Write(h.RawInputSize);
        w.Write(h.VirtualPadSize);
        w.Write(h.LatchedInput.Length);
        w.Write(h.LatchedInput);
        var t = h.Touch;
        // One count serves both Raw and Smooth, so the two arrays must be equally long: 4 axes are
        // written as the number 4 and then 8 floats.
        w.Write(t.Raw.Length);
        foreach (var v in t.Raw) w.Write(v);
        foreach (var v in t.Smooth) w.Write(v);
        // Held and PrevHeld share one count in the same way.
        w.Write(t.Held.Length);
        foreach (var v in t.Held) w.Write(v);
        foreach (var v in t.PrevHeld) w.Write(v);
        w.Write(t.SampledFrame);
        w.Write(t.Focused);
        w.Write(t.FocusPausePending);
        w.Write(t.FocusPause);
        w.Write(t.PointerIsFinger);
        w.Write(t.Muted);
        w.Write(h.Store.Count);
        foreach (var e in h.Store)
        {
            w.Write(e.Key);
            // The kind goes before the value because it tells the reader how many bytes to take
            // and as what type.
            w.Write((byte)e.Kind);
            switch (e.Kind)
            {
                case StoreValueKind.Int: w.Write(e.IntValue); break;
                case StoreValueKind.Float: w.Write(e.FloatValue); break;
                default: w.Write(e.TextValue); break;
            }
        }
        w.Write(h.Statics.Count);
        foreach (var s in h.Statics)
        {
            w.Write(s.Name);
            w.Write((byte)s.Kind);
            // Bool fields travel as integers too; only Float takes the other branch.
            if (s.Kind == StaticKind.Float) w.Write(s.FloatValue);
            else w.Write(s.IntValue);
        }
    }

    private static void WritePart(BinaryWriter w, Action<BinaryWriter> write)
    {
        // The part is built in memory first, since its length has to come before its contents.
        using var part = new MemoryStream();
        using (var pw = new BinaryWriter(part, Encoding.UTF8, leaveOpen: true)) write(pw);
        w.Write((int)part.Length);
        w.Write(part.GetBuffer(), 0, (int)part.Length);
    }

    /// <summary>Reads a replay file; <paramref name="build"/> is the build that wants to play it.</summary>
    /// <exception cref="ReplayFileException">The file is missing, empty, truncated, damaged, newer or from another build.</exception>
    public static ReplayFile Load(string path, string build)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // A missing file or folder and a refused permission all end here, so the caller
            // handles one exception type for them.
            throw new ReplayFileException($"cannot read the replay {path}: {ex.Message}");
        }
        return Parse(bytes, build, path);
    }

    public static ReplayFile Parse(byte[] bytes, string build, string name = "the replay")
    {
        // The checks run from the outermost inwards so the message names the plainest cause:
        // empty, not a replay, cut short, too new, then damaged.
        if (bytes.Length == 0) throw new ReplayFileException($"{name} is empty (0 bytes): not a replay");
        // The length is tested first because taking a four-byte span of a shorter array would
        // throw.
        if (bytes.Length < Magic.Length || !bytes.AsSpan(0, Magic.Length).SequenceEqual(Magic))
            throw new ReplayFileException($"{name} is not a replay file (it does not start with \"SPRY\")");
        if (bytes.Length < Magic.Length + 2) throw new ReplayFileException($"{name} is truncated: it ends after {bytes.Length} bytes, inside its header");
        var version = BitConverter.ToUInt16(bytes, Magic.Length);
        // Refused before the body is touched, as a newer layout could not be read by position.
        if (version > FormatVersion)
            throw new ReplayFileException($"{name} was written in replay format {version}, newer than this build reads (up to {FormatVersion}); play it with the build that recorded it");
        if (version == 0) throw new ReplayFileException($"{name} is damaged: it names replay format 0");

        ReplayFile file;
        try
        {
            file = ReadBody(bytes, version);
        }
        catch (EndOfStreamException)
        {
            throw new ReplayFileException($"{name} is truncated: it ends after {bytes.Length} bytes, before its last part");
        }
        catch (Exception ex) when (ex is FormatException or ArgumentException or InvalidDataException or OverflowException or DecoderFallbackException)
        {
            throw new ReplayFileException($"{name} is damaged ({ex.Message})");
        }
        // Compared only after the checksum has matched, so a garbled build name is reported as
        // damage and not as another build. The match is exact, case included.
        if (file.Header.Build != build)
            throw new ReplayFileException($"{name} was recorded by build {file.Header.Build}; this is build {build}, whose rules may play it out differently");
        return file;
    }

    private static ReplayFile ReadBody(byte[] bytes, ushort version)
    {
        using var stream = new MemoryStream(bytes, writable: false);
        // Invalid UTF-8 throws here instead of turning into replacement characters, and Parse
        // reports it as damage.
        using var r = new BinaryReader(stream, new UTF8Encoding(false, throwOnInvalidBytes: true));
        stream.Position = Magic.Length + 2;
        var headerLength = Length(r);
        var headerBytes = Exactly(r, headerLength);
        var frameCount = Count(r);
        var frames = Exactly(r, Length(r));
        var pathCount = Count(r);
        // The capacity is capped because the count is read before the checksum is verified; a
        // garbled count then reserves little, and the list still grows to any real size.
        var paths = new List<string>(Math.Min(pathCount, 1024));
        for (var i = 0; i < pathCount; i++) paths.Add(r.ReadString());
        var checkpointCount = Count(r);
        var checkpoints = Exactly(r, Length(r));
        var outcome = r.ReadByte();
        var clearFrame = r.ReadInt32();
        var clearSeconds = r.ReadSingle();
        var seconds = r.ReadSingle();
        // Taken before the checksum is read, so the checksum does not cover itself: in a 1000-byte
        // file the body is 996 bytes.
        var bodyLength = (int)stream.Position;
        var crc = r.ReadUInt32();
        if (stream.Position != bytes.Length) throw new InvalidDataException($"{bytes.Length - stream.Position} bytes follow its end");
        if (Crc32.Of(bytes.AsSpan(0, bodyLength)) != crc) throw new InvalidDataException("its checksum does not match its contents");
        // Left, Cleared and Failed are 0 to 2; a cast from byte would accept 3 silently.
        if (outcome > (byte)ReplayOutcome.Failed) throw new InvalidDataException($"unknown ending {outcome}");

        ReplayHeader header;
        // The header gets its own stream, so a misread in it cannot run on into the frames, and
        // bytes left over show that reader and contents disagree.
        using (var hs = new MemoryStream(headerBytes, writable: false))
        using (var hr = new BinaryReader(hs, new UTF8Encoding(false, throwOnInvalidBytes: true)))
        {
            header = ReadHeader(hr, version);
            if (hs.Position != hs.Length) throw new InvalidDataException("its header is longer than what it holds");
        }
        return new ReplayFile
        {
            Header = header,
            FrameCount = frameCount,
            Frames = frames,
            ClickPaths = paths,
            CheckpointCount = checkpointCount,
            CheckpointData = checkpoints,
            Outcome = (ReplayOutcome)outcome,
            ClearFrame = clearFrame,
            ClearSeconds = clearSeconds,
            Seconds = seconds,
        };
    }

    private static ReplayHeader ReadHeader(BinaryReader r, ushort version)
    {
        var build = r.ReadString();
        var stage = r.ReadInt32();
        var seed = r.ReadInt32();
        var autopilot = r.ReadBoolean();
        // C# evaluates arguments from left to right, so these reads follow the order WriteHeader
        // wrote them in; reordering the arguments would shift the values.
        var clocks = new GameClocks(r.ReadInt64(), r.ReadSingle(), r.ReadSingle(), r.ReadSingle(), r.ReadDouble(), r.ReadDouble(),
            r.ReadDouble(), r.ReadSingle(), r.ReadSingle(), r.ReadBoolean());
        // Before format 2 the level was not kept: those missions play back at the highest.
        var quality = version >= 2 ? r.ReadInt32() : 5;
        var rawSize = Count(r);
        var padSize = Count(r);
        var latched = Exactly(r, Length(r));
        var axes = Count(r);
        var raw = Floats(r, axes);
        var smooth = Floats(r, axes);
        var buttons = Count(r);
        var held = Bools(r, buttons);
        var prevHeld = Bools(r, buttons);
        var touch = new TouchCarry(raw, smooth, held, prevHeld, r.ReadInt64(), r.ReadBoolean(), r.ReadBoolean(), r.ReadBoolean(),
            r.ReadBoolean(), r.ReadBoolean());
        var storeCount = Count(r);
        var store = new List<StoreEntry>(Math.Min(storeCount, 4096));
        for (var i = 0; i < storeCount; i++)
        {
            var key = r.ReadString();
            var kind = (StoreValueKind)r.ReadByte();
            // An unknown kind has to stop the load, because without its width the start of the
            // next entry cannot be found.
            store.Add(kind switch
            {
                StoreValueKind.Int => new StoreEntry(key, kind, r.ReadInt32(), 0f, ""),
                StoreValueKind.Float => new StoreEntry(key, kind, 0, r.ReadSingle(), ""),
                StoreValueKind.Text => new StoreEntry(key, kind, 0, 0f, r.ReadString()),
                _ => throw new InvalidDataException($"stored value \"{key}\" has unknown kind {(int)kind}"),
            });
        }
        var staticCount = Count(r);
        var statics = new List<StaticValue>(Math.Min(staticCount, 1024));
        for (var i = 0; i < staticCount; i++)
        {
            var name = r.ReadString();
            var kind = (StaticKind)r.ReadByte();
            statics.Add(kind switch
            {
                StaticKind.Float => new StaticValue(name, kind, 0, r.ReadSingle()),
                StaticKind.Int or StaticKind.Bool => new StaticValue(name, kind, r.ReadInt32(), 0f),
                _ => throw new InvalidDataException($"field \"{name}\" has unknown kind {(int)kind}"),
            });
        }
        return new ReplayHeader
        {
            Build = build, Stage = stage, Seed = seed, Autopilot = autopilot, Clocks = clocks, Quality = quality,
            RawInputSize = rawSize, VirtualPadSize = padSize, LatchedInput = latched, Touch = touch, Store = store, Statics = statics,
        };
    }

    private static int Length(BinaryReader r)
    {
        var n = r.ReadInt32();
        // Zero is allowed and gives an empty part; the test keeps a garbled length from reaching
        // ReadBytes.
        if (n < 0 || n > MaxPartBytes) throw new InvalidDataException($"a part claims {n} bytes");
        return n;
    }

    private static int Count(BinaryReader r)
    {
        var n = r.ReadInt32();
        if (n < 0 || n > MaxPartBytes) throw new InvalidDataException($"a count of {n}");
        return n;
    }

    private static byte[] Exactly(BinaryReader r, int n)
    {
        // ReadBytes returns a shorter array at the end of the stream instead of throwing, so the
        // shortfall is raised here and Parse reports it as truncation.
        var bytes = r.ReadBytes(n);
        if (bytes.Length != n) throw new EndOfStreamException();
        return bytes;
    }

    private static float[] Floats(BinaryReader r, int n)
    {
        var values = new float[n];
        for (var i = 0; i < n; i++) values[i] = r.ReadSingle();
        return values;
    }

    private static bool[] Bools(BinaryReader r, int n)
    {
        var values = new bool[n];
        for (var i = 0; i < n; i++) values[i] = r.ReadBoolean();
        return values;
    }
}
