using System.Text;
using Microsoft.Xna.Framework.Input;

namespace Volley.Platform;

/// <summary>
/// Everything one play depends on, enough to play it again exactly: the seed, the start scene, the
/// screen the pointer positions are measured on, the wall-clock moment it began, the save file as it
/// was, and every frame's input. While recording or replaying, the game's clock is the start moment plus
/// the frames' deltas, so that both see the same time.
/// The file is binary: "VOLLEYRP", the format version, the header fields, the frame count, the frames.
/// </summary>
public sealed class InputRecording
{
    public const int FormatVersion = 1;
    private static readonly byte[] magic = "VOLLEYRP"u8.ToArray();
    /// <summary>
    /// The largest replay read: over nine hours of play at 60 frames a second. With its frames held in
    /// memory, the largest file costs well under 100 MB to read.
    /// </summary>
    public const int MaxFileBytes = 32 << 20;
    public const int MaxSaveBytes = 1 << 20;
    public const int MaxSceneNameBytes = 256;
    private const int MaxFrames = 2_000_000;
    private const int MaxKeysPerFrame = 64;
    /// <summary>A frame's delta, flags, position and key count.</summary>
    private const int MinFrameBytes = 4 + 1 + 8 + 1;
    private static readonly UTF8Encoding strictText = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private readonly List<RecordedFrame> frames = new();
    private readonly List<Keys> keys = new();
    private readonly List<Keys> pendingKeys = new();

    public InputRecording(int seed, string scene, ScreenSize screen, DateTime start, byte[]? startingSave)
    {
        Seed = seed;
        Scene = scene;
        Screen = screen;
        Start = start;
        StartingSave = startingSave;
    }

    public int Seed { get; }
    public string Scene { get; }
    public ScreenSize Screen { get; }
    public DateTime Start { get; }

    /// <summary>The save file's bytes when the play began; null when there was none.</summary>
    public byte[]? StartingSave { get; }

    public IReadOnlyList<RecordedFrame> Frames => frames;
    public IReadOnlyList<Keys> Keys => keys;

    /// <summary>The game time recorded so far: the sum of the frames' deltas.</summary>
    public double Seconds { get; private set; }

    /// <summary>The wall clock of the play at <paramref name="seconds"/> into it.</summary>
    public DateTime ClockAt(double seconds) => Start + TimeSpan.FromSeconds(seconds);

    /// <summary>A key that goes down in the next recorded frame.</summary>
    public void PressKey(Keys key) => pendingKeys.Add(key);

    /// <summary>Adds a frame with the keys pressed since the last one; the position is on <see cref="Screen"/>.</summary>
    public void AddFrame(float delta, bool held, Vec2 position, bool focus = true)
    {
        frames.Add(new RecordedFrame(delta, held, position, focus, keys.Count, pendingKeys.Count));
        keys.AddRange(pendingKeys);
        pendingKeys.Clear();
        Seconds += delta;
    }

    public void Save(string path)
    {
        string temporary = path + ".tmp";
        using (var file = File.Create(temporary))
        using (var writer = new BinaryWriter(file, Encoding.UTF8))
        {
            writer.Write(magic);
            writer.Write(FormatVersion);
            writer.Write(Seed);
            writer.Write(Scene);
            writer.Write(Screen.Width);
            writer.Write(Screen.Height);
            writer.Write(Start.ToUniversalTime().Ticks);
            writer.Write(StartingSave?.Length ?? -1);
            if (StartingSave != null) writer.Write(StartingSave);
            writer.Write(frames.Count);
            foreach (var frame in frames)
            {
                writer.Write(frame.Delta);
                writer.Write((byte)((frame.Held ? 1 : 0) | (frame.Focus ? 2 : 0)));
                writer.Write(frame.Position.x);
                writer.Write(frame.Position.y);
                writer.Write((byte)frame.KeyCount);
                for (int k = 0; k < frame.KeyCount; k++) writer.Write((int)keys[frame.FirstKey + k]);
            }
        }
        File.Move(temporary, path, overwrite: true);
    }

    /// <summary>
    /// Reads a replay file; any fault in it is a <see cref="ReplayFileException"/> naming the file. Every
    /// length and count is checked against what the rest of the file can hold before anything is made for
    /// it, so a damaged or hostile file costs at most a little more memory than its size, which is bounded.
    /// </summary>
    public static InputRecording Load(string path)
    {
        try
        {
            using var file = RegularFile.OpenRead(path);
            long length = file.Length;
            if (length > MaxFileBytes) throw new ReplayFileException($"{path}: {length} bytes, more than the {MaxFileBytes} a replay can be");
            using var reader = new BinaryReader(file, Encoding.UTF8);
            long Left() => length - file.Position;
            ReplayFileException Damaged(string what) => new($"{path}: damaged ({what})");

            if (!reader.ReadBytes(magic.Length).AsSpan().SequenceEqual(magic))
                throw new ReplayFileException($"{path}: not a Volley replay file");
            int version = reader.ReadInt32();
            if (version != FormatVersion)
                throw new ReplayFileException($"{path}: replay format {version}, this game reads format {FormatVersion}");
            int seed = reader.ReadInt32();
            int nameLength = reader.Read7BitEncodedInt();
            if (nameLength < 0 || nameLength > MaxSceneNameBytes || nameLength > Left()) throw Damaged($"claims a scene name of {nameLength} bytes");
            string scene = strictText.GetString(reader.ReadBytes(nameLength));
            var screen = new ScreenSize(reader.ReadInt32(), reader.ReadInt32());
            if (screen.Width is < 1 or > 65536 || screen.Height is < 1 or > 65536)
                throw Damaged($"a screen of {screen.Width}x{screen.Height}");
            long ticks = reader.ReadInt64();
            if (ticks < DateTime.MinValue.Ticks || ticks > DateTime.MaxValue.Ticks) throw Damaged("a start time out of range");
            int saveLength = reader.ReadInt32();
            if (saveLength < -1 || saveLength > MaxSaveBytes || saveLength > Left()) throw Damaged($"claims a save of {saveLength} bytes");
            byte[]? save = saveLength < 0 ? null : reader.ReadBytes(saveLength);
            var recording = new InputRecording(seed, scene, screen, new DateTime(ticks, DateTimeKind.Utc).ToLocalTime(), save);
            int count = reader.ReadInt32();
            if (count < 0 || count > MaxFrames) throw Damaged($"claims {count} frames");
            if ((long)count * MinFrameBytes > Left())
                throw new ReplayFileException($"{path}: cut short (claims {count} frames, the rest holds at most {Left() / MinFrameBytes})");
            recording.frames.Capacity = count;
            for (int i = 0; i < count; i++)
            {
                float delta = reader.ReadSingle();
                int flags = reader.ReadByte();
                var position = new Vec2(reader.ReadSingle(), reader.ReadSingle());
                int keyCount = reader.ReadByte();
                if (!float.IsFinite(delta) || delta < 0 || flags > 3 || !float.IsFinite(position.x) || !float.IsFinite(position.y) ||
                    keyCount > MaxKeysPerFrame || keyCount * 4 > Left())
                    throw Damaged($"at frame {i}");
                for (int k = 0; k < keyCount; k++) recording.PressKey((Keys)reader.ReadInt32());
                recording.AddFrame(delta, (flags & 1) != 0, position, (flags & 2) != 0);
            }
            if (Left() != 0) throw Damaged("data after the last frame");
            return recording;
        }
        catch (EndOfStreamException e)
        {
            throw new ReplayFileException($"{path}: cut short (truncated file)", e);
        }
        catch (FormatException e)
        {
            throw new ReplayFileException($"{path}: damaged (a bad text length)", e);
        }
        catch (DecoderFallbackException e)
        {
            throw new ReplayFileException($"{path}: damaged (a scene name that is not text)", e);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ReplayFileException($"{path}: cannot be read: {FaultText.Clip(e.Message)}", e);
        }
    }
}
