using CsCheck;
using Microsoft.Xna.Framework.Input;
using Volley.Game.Scenes;
using Volley.Platform;

namespace Volley.Bench;

/// <summary>
/// Generators of damaged and hostile replay files: a short real recording with its bytes mutated, or with
/// one of its lengths or counts (the scene name's, the save's, the frames', a frame's keys) replaced by a
/// hostile value, such as a length of a gibibyte in a file of a few kilobytes.
/// </summary>
public static class HostileReplays
{
    private const int Frames = 120;

    private static readonly int[] HostileLengths =
        [-2, -1, 0, 1, 7, 255, 256, 65_535, 1 << 20, (1 << 20) + 1, 1 << 24, 1 << 30, 0x7FFF_FFFE, int.MaxValue, int.MinValue];

    /// <summary>A recording of a run's first two seconds, with a pointer held, some keys and the save it began from.</summary>
    public static byte[] Valid(string folder, byte[] save)
    {
        var recording = new InputRecording(3, GameMainScene.Name, new ScreenSize(540, 960), new DateTime(2026, 12, 23, 22, 0, 0), save);
        for (int i = 0; i < Frames; i++)
        {
            if (i == 0) { recording.PressKey(Keys.Escape); recording.PressKey(Keys.Escape); }
            recording.AddFrame(1f / 60, held: i > 30, new Vec2(270, 300 + i), focus: i != 60);
        }
        string path = Path.Combine(folder, "valid.replay");
        recording.Save(path);
        return File.ReadAllBytes(path);
    }

    private static readonly float[] HostileNumbers =
        [float.NaN, float.PositiveInfinity, float.NegativeInfinity, -1f, -0f, 0f, float.Epsilon, 1e-30f, 0.25f, 0.2500001f, 1f, 60f, 1e6f, 1e30f, float.MaxValue, -1e30f];

    public static Gen<byte[]> Files(byte[] valid) => Gen.Frequency(
        (3, HostileFiles.Mutated(Gen.Const(valid))),
        (3, LengthReplaced(valid)),
        (3, FrameValueReplaced(valid)));

    /// <summary>One frame's delta, pointer position or flags replaced: a file of the right shape with a value no play gives.</summary>
    private static Gen<byte[]> FrameValueReplaced(byte[] valid)
    {
        // Every frame but the first (which has two keys) takes 14 bytes, and they end the file.
        int second = valid.Length - (Frames - 1) * 14;
        return Gen.Select(Gen.Int[1, Frames - 1], Gen.Int[0, 3], Gen.OneOf(HostileNumbers), Gen.Byte, (frame, field, number, flags) =>
        {
            int at = second + (frame - 1) * 14;
            return field switch
            {
                0 => WithFloat(valid, at, number),
                1 => WithByte(valid, at + 4, flags),
                2 => WithFloat(valid, at + 5, number),
                _ => WithFloat(valid, at + 9, number),
            };
        });
    }

    private static byte[] WithFloat(byte[] b, int at, float value)
    {
        var copy = (byte[])b.Clone();
        BitConverter.GetBytes(value).CopyTo(copy, at);
        return copy;
    }

    /// <summary>Where each length or count of the file sits: the layout of a file whose scene name takes one byte of length.</summary>
    private static Gen<byte[]> LengthReplaced(byte[] valid)
    {
        const int nameLength = 8 + 4 + 4;
        int name = valid[nameLength];
        int saveLength = nameLength + 1 + name + 8 + 8;
        int save = BitConverter.ToInt32(valid, saveLength);
        int frameCount = saveLength + 4 + Math.Max(0, save);
        int firstKeyCount = frameCount + 4 + 13;
        return Gen.Select(Gen.Int[0, 3], Gen.OneOf(HostileLengths), (field, value) => field switch
        {
            0 => [.. valid[..nameLength], .. SevenBit(value), .. valid[(nameLength + 1)..]],
            1 => WithInt(valid, saveLength, value),
            2 => WithInt(valid, frameCount, value),
            _ => WithByte(valid, firstKeyCount, value),
        });
    }

    private static byte[] SevenBit(int value)
    {
        var bytes = new MemoryStream();
        new BinaryWriter(bytes).Write7BitEncodedInt(value);
        return bytes.ToArray();
    }

    private static byte[] WithInt(byte[] b, int at, int value)
    {
        var copy = (byte[])b.Clone();
        BitConverter.GetBytes(value).CopyTo(copy, at);
        return copy;
    }

    private static byte[] WithByte(byte[] b, int at, int value)
    {
        var copy = (byte[])b.Clone();
        copy[at] = (byte)value;
        return copy;
    }
}
