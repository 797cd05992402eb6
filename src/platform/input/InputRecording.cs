using System.Text;
using Microsoft.Xna.Framework.Input;

namespace Volley.Platform;

/// <summary>
/// The seed, the start scene and every frame's input of one play, enough to play it again exactly.
/// The file is binary: "VOLLEYRP", a format version, the seed, the scene, the frame count, the frames.
/// </summary>
public sealed class InputRecording
{
    public const int FormatVersion = 1;
    private static readonly byte[] magic = "VOLLEYRP"u8.ToArray();
    // A bound on what a file may claim, so a damaged count cannot ask for gigabytes.
    private const int MaxFrames = 60 * 60 * 60 * 24;
    private const int MaxKeysPerFrame = 64;

    private readonly List<RecordedFrame> frames = new();
    private readonly List<Keys> keys = new();
    private readonly List<Keys> pendingKeys = new();

    public InputRecording(int seed, string scene)
    {
        Seed = seed;
        Scene = scene;
    }

    public int Seed { get; }
    public string Scene { get; }
    public IReadOnlyList<RecordedFrame> Frames => frames;
    public IReadOnlyList<Keys> Keys => keys;

    /// <summary>A key that goes down in the next recorded frame.</summary>
    public void PressKey(Keys key) => pendingKeys.Add(key);

    /// <summary>Adds a frame with the keys pressed since the last one.</summary>
    public void AddFrame(float delta, bool held, Vec2 position)
    {
        frames.Add(new RecordedFrame(delta, held, position, keys.Count, pendingKeys.Count));
        keys.AddRange(pendingKeys);
        pendingKeys.Clear();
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
            writer.Write(frames.Count);
            foreach (var frame in frames)
            {
                writer.Write(frame.Delta);
                writer.Write(frame.Held);
                writer.Write(frame.Position.x);
                writer.Write(frame.Position.y);
                writer.Write((byte)frame.KeyCount);
                for (int k = 0; k < frame.KeyCount; k++) writer.Write((int)keys[frame.FirstKey + k]);
            }
        }
        File.Move(temporary, path, overwrite: true);
    }

    /// <summary>Reads a replay file; any fault in it is a <see cref="ReplayFileException"/> naming the file.</summary>
    public static InputRecording Load(string path)
    {
        try
        {
            using var file = File.OpenRead(path);
            using var reader = new BinaryReader(file, Encoding.UTF8);
            if (!reader.ReadBytes(magic.Length).AsSpan().SequenceEqual(magic))
                throw new ReplayFileException($"{path}: not a Volley replay file");
            int version = reader.ReadInt32();
            if (version != FormatVersion)
                throw new ReplayFileException($"{path}: replay format {version}, this game reads format {FormatVersion}");
            var recording = new InputRecording(reader.ReadInt32(), reader.ReadString());
            int count = reader.ReadInt32();
            if (count < 0 || count > MaxFrames) throw new ReplayFileException($"{path}: damaged (claims {count} frames)");
            for (int i = 0; i < count; i++)
            {
                float delta = reader.ReadSingle();
                bool held = reader.ReadBoolean();
                var position = new Vec2(reader.ReadSingle(), reader.ReadSingle());
                int keyCount = reader.ReadByte();
                if (!float.IsFinite(delta) || delta < 0 || !float.IsFinite(position.x) || !float.IsFinite(position.y) || keyCount > MaxKeysPerFrame)
                    throw new ReplayFileException($"{path}: damaged at frame {i}");
                for (int k = 0; k < keyCount; k++) recording.PressKey((Keys)reader.ReadInt32());
                recording.AddFrame(delta, held, position);
            }
            if (file.Position != file.Length) throw new ReplayFileException($"{path}: damaged (data after the last frame)");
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
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ReplayFileException($"{path}: cannot be read: {e.Message}", e);
        }
    }
}
