using System.Text;
using CsCheck;

namespace Volley.Bench;

/// <summary>
/// Generators of damaged and hostile save files and card catalogues: files built from the right keys
/// with values of every wrong kind, and valid files mutated byte by byte.
/// </summary>
public static class HostileFiles
{
    private static readonly string[] SaveKeys =
    [
        "data_BestScores", "data_GreenFireflyMoney", "data_PlayerLevel", "data_PlayerExp", "data_MainBatteryValue",
        "data_GrowBulletVelocityLevel", "data_GrowBulletDamageLevel",
    ];

    private static readonly string[] CardKeys = ["Id", "Name", "Stage", "Rarity", "Description"];

    /// <summary>Keys a careless editor or another program might leave: near misses and strangers.</summary>
    private static readonly string[] StrangeKeys = ["data_bestscores", "DATA_BESTSCORES", "", " ", "id", "extra", "data_upTime", "playerInfoList", "\\u0000", "名字"];

    private static readonly string[] Numbers =
    [
        "0", "-1", "7", "2147483647", "-2147483648", "2147483648", "-2147483649", "9223372036854775807", "-9223372036854775808",
        "18446744073709551616", "123456789012345678901234567890", "1.0", "0.5", "-0", "-0.0", "1e3", "1E-5", "1e308", "-1e308",
        "1e400", "4.9e-324", "3.4028236e38", "0x10", "01", "+1", ".5", "NaN", "Infinity", "-Infinity",
    ];

    private static readonly string[] OtherValues =
    [
        "null", "true", "false", "[]", "{}", "\"\"", "\"7\"", "\"12/23/2026 22:00:00\"", "\"not a date\"", "\"\\ud800\"",
        "\"\\u0000\"", "\"\\\"\"", "[null]", "[{}]", "{\"a\":1}", "[1,2,3]",
    ];

    private static readonly Gen<string> LongText = Gen.Int[1_000, 2_000_000].Select(n => "\"" + new string('x', n) + "\"");

    private static readonly Gen<string> DeepNesting = Gen.Select(Gen.Int[1, 100_000], Gen.Bool, (depth, closed) =>
        new string('[', depth) + (closed ? new string(']', depth) : ""));

    private static readonly Gen<string> Value = Gen.Frequency(
        (6, Gen.OneOf(Numbers)),
        (4, Gen.OneOf(OtherValues)),
        (1, LongText),
        (1, DeepNesting));

    /// <summary>Bytes that are not UTF-8: stray continuation bytes, overlong forms, surrogates, truncated sequences.</summary>
    private static readonly byte[][] BadUtf8 =
    [
        [0xFF], [0xFE], [0x80], [0xC0, 0xAF], [0xC3, 0x28], [0xED, 0xA0, 0x80], [0xF4, 0x90, 0x80, 0x80], [0xE2, 0x82], [0xF0, 0x9F, 0x98],
    ];

    private static readonly byte[] ByteOrderMark = [0xEF, 0xBB, 0xBF];

    /// <summary>A JSON object of some of the keys (and some strangers), possibly repeated, with any values.</summary>
    private static Gen<string> Record(string[] keys) =>
        Gen.Select(Gen.Frequency((8, Gen.OneOf(keys)), (1, Gen.OneOf(StrangeKeys))), Value)
            .Array[0, keys.Length + 3]
            .Select(pairs => "{" + string.Join(",", pairs.Select(p => "\"" + p.Item1 + "\":" + p.Item2)) + "}");

    private static Gen<string> ListOf(Gen<string> record) => Gen.Frequency(
        (8, record.Array[0, 3].Select(r => "[" + string.Join(",", r) + "]")),
        (1, Value));

    private static readonly Gen<string> SaveText =
        Gen.Select(ListOf(Record(SaveKeys)), ListOf(Record(["data_startDate", "data_upTime"])), ListOf(Record(["data_audioListenerVolume"])),
                Gen.Frequency((8, Gen.Const(0)), (1, Gen.Int[1, 2])))
            .Select((players, dates, preferences, shuffle) => shuffle switch
            {
                0 => $"{{\"playerInfoList\":{players},\"offlineDateList\":{dates},\"preferencesDateList\":{preferences}}}",
                1 => $"{{\"preferencesDateList\":{preferences},\"playerInfoList\":{players},\"playerInfoList\":{players}}}",
                _ => $"[{players},{dates},{preferences}]",
            });

    private static readonly Gen<string> CatalogueText = Gen.Frequency(
        (8, Record(CardKeys).Array[0, 14].Select(cards => "[" + string.Join(",", cards) + "]")),
        (1, Record(CardKeys)),
        (1, Value));

    /// <summary>A valid file with one of its values replaced: every wrong kind of value in every place, one at a time.</summary>
    private static Gen<byte[]> OneValueReplaced(byte[] valid)
    {
        string text = Encoding.UTF8.GetString(valid);
        var places = System.Text.RegularExpressions.Regex.Matches(text, "(?<=\":\\s*)(\"(?:[^\"\\\\]|\\\\.)*\"|[-0-9.eE+]+|null)")
            .Select(m => (m.Index, m.Length)).ToArray();
        return Gen.Select(Gen.Int[0, places.Length - 1], Value, (place, value) =>
        {
            var (at, length) = places[place];
            return Encoding.UTF8.GetBytes(text[..at] + value + text[(at + length)..]);
        });
    }

    /// <summary>One damage done to a file's bytes.</summary>
    private static Gen<Func<byte[], byte[]>> Mutation => Gen.Frequency(
        (3, Gen.Double[0, 1].Select<double, Func<byte[], byte[]>>(at => b => b[..(int)(b.Length * at)])),
        (3, Gen.Select(Gen.Double[0, 1], Gen.Int[0, 7]).Select<(double, int), Func<byte[], byte[]>>(f => b => FlipBit(b, f.Item1, f.Item2))),
        (2, Gen.Select(Gen.Double[0, 1], Gen.Int[0, BadUtf8.Length - 1]).Select<(double, int), Func<byte[], byte[]>>(f => b => Insert(b, f.Item1, BadUtf8[f.Item2]))),
        (1, Gen.Select(Gen.Double[0, 1], Gen.Byte).Select<(double, byte), Func<byte[], byte[]>>(f => b => Insert(b, f.Item1, [f.Item2]))),
        (1, Gen.Double[0, 1].Select<double, Func<byte[], byte[]>>(at => b => Insert(b, 0, ByteOrderMark))),
        (1, Gen.Double[0, 1].Select<double, Func<byte[], byte[]>>(at => b => Insert(b, at, ByteOrderMark))),
        (1, Gen.Const<Func<byte[], byte[]>>(b => Encoding.Unicode.GetPreamble().Concat(Encoding.Convert(Encoding.UTF8, Encoding.Unicode, b)).ToArray())),
        (1, Gen.Double[0, 1].Select<double, Func<byte[], byte[]>>(at => b => Remove(b, at))));

    /// <summary>Files with one to six damages done to their bytes.</summary>
    public static Gen<byte[]> Mutated(Gen<byte[]> files) =>
        Gen.Select(files, Mutation.Array[1, 6], (file, mutations) => mutations.Aggregate(file, (b, m) => m(b)));

    /// <summary>Save files: generated from the keys, or a valid save mutated.</summary>
    public static Gen<byte[]> Saves(byte[] validSave) => Gen.Frequency(
        (3, SaveText.Select(Encoding.UTF8.GetBytes)),
        (2, Mutated(SaveText.Select(Encoding.UTF8.GetBytes))),
        (3, OneValueReplaced(validSave)),
        (3, Mutated(Gen.Const(validSave))));

    /// <summary>Card catalogues: generated from the keys, or the shipped catalogue mutated.</summary>
    public static Gen<byte[]> Catalogues(byte[] validCatalogue) => Gen.Frequency(
        (3, CatalogueText.Select(Encoding.UTF8.GetBytes)),
        (2, Mutated(CatalogueText.Select(Encoding.UTF8.GetBytes))),
        (3, OneValueReplaced(validCatalogue)),
        (3, Mutated(Gen.Const(validCatalogue))));

    private static byte[] FlipBit(byte[] b, double at, int bit)
    {
        if (b.Length == 0) return b;
        var copy = (byte[])b.Clone();
        copy[Math.Min(b.Length - 1, (int)(b.Length * at))] ^= (byte)(1 << bit);
        return copy;
    }

    private static byte[] Insert(byte[] b, double at, byte[] piece)
    {
        int i = (int)(b.Length * at);
        return [.. b.AsSpan(0, i), .. piece, .. b.AsSpan(i)];
    }

    private static byte[] Remove(byte[] b, double at)
    {
        if (b.Length == 0) return b;
        int i = Math.Min(b.Length - 1, (int)(b.Length * at));
        return [.. b.AsSpan(0, i), .. b.AsSpan(i + 1)];
    }
}
