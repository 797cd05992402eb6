using System.Text;
using Volley.Game.Persistence;
using Xunit;

namespace Volley.Game.Tests.Persistence;

public class SaveDataWriterTests
{
    private static JsonDataList Save(string? date, double volume, int best = 0, int money = 0, int battery = 0) => new()
    {
        playerInfoList = [new PlayerInfo
        {
            data_BestScores = best, data_GreenFireflyMoney = money, data_PlayerLevel = 1, data_PlayerExp = 0,
            data_MainBatteryValue = battery, data_GrowBulletVelocityLevel = 2, data_GrowBulletDamageLevel = 6,
        }],
        offlineDateList = [new OfflineDate { data_startDate = date }],
        preferencesDateList = [new Preferences { data_audioListenerVolume = volume }],
    };

    private static string File(string date, string volume, int best = 0, int money = 0, int battery = 0) =>
        "{\"playerInfoList\":[{\"data_BestScores\":" + best + ",\"data_GreenFireflyMoney\":" + money +
        ",\"data_PlayerLevel\":1,\"data_PlayerExp\":0,\"data_MainBatteryValue\":" + battery +
        ",\"data_GrowBulletVelocityLevel\":2,\"data_GrowBulletDamageLevel\":6}]," +
        "\"offlineDateList\":[{\"data_startDate\":" + date + ",\"data_upTime\":null}]," +
        "\"preferencesDateList\":[{\"data_audioListenerVolume\":" + volume + "}]}";

    public static TheoryData<string, string?, double, string, string> Cases => new()
    {
        // name, date text, volume, then the date and the volume as they must appear in the file
        { "full volume", "12/23/2026 22:10:05", 1.0, "\"12/23/2026 22:10:05\"", "1.0" },
        { "silence", "01/02/2026 03:04:05", 0.0, "\"01/02/2026 03:04:05\"", "0.0" },
        { "negative zero is silence", "x", -0.0, "\"x\"", "0.0" },
        { "half", "x", 0.5, "\"x\"", "0.5" },
        { "a 32-bit volume widened", "x", (double)0.6f, "\"x\"", "0.6000000238418579" },
        { "an exponent needs no point", "x", 1e-5, "\"x\"", "1E-05" },
        { "quote and backslash", "a\"b\\c", 1.0, "\"a\\\"b\\\\c\"", "1.0" },
        { "the five short escapes", "\b\t\n\f\r", 1.0, "\"\\b\\t\\n\\f\\r\"", "1.0" },
        { "printable ASCII as it is", " !#$%&'()*+,-./:;<=>?@[]^_`{|}~", 1.0, "\" !#$%&'()*+,-./:;<=>?@[]^_`{|}~\"", "1.0" },
        { "other controls and DEL", "\u0001\u001F\u007F", 1.0, "\"\\u0001\\u001F\\u007F\"", "1.0" },
        { "Chinese and accents in uppercase hex", "2026/12/23 下午 10:10:05 é", 1.0, "\"2026/12/23 \\u4E0B\\u5348 10:10:05 \\u00E9\"", "1.0" },
        { "a surrogate pair as two escapes", "😀", 1.0, "\"\\uD83D\\uDE00\"", "1.0" },
        { "an absent date is null", null, 1.0, "null", "1.0" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_file_is_written_byte_for_byte(string name, string? date, double volume, string dateJson, string volumeJson)
    {
        byte[] written = SaveDataWriter.Write(Save(date, volume));
        Assert.True(File(dateJson, volumeJson) == Encoding.ASCII.GetString(written), name);
        Assert.All(written, b => Assert.InRange(b, (byte)0x20, (byte)0x7E));
    }

    [Theory]
    [InlineData(-5, 2147483647, -2147483648)]
    [InlineData(0, 0, 0)]
    public void Integers_are_plain_decimal_with_a_minus_when_negative(int best, int money, int battery)
    {
        string text = Encoding.ASCII.GetString(SaveDataWriter.Write(Save("x", 1.0, best, money, battery)));
        Assert.Equal(File("\"x\"", "1.0", best, money, battery), text);
    }

    [Fact]
    public void What_is_read_back_writes_the_same_bytes()
    {
        byte[] first = SaveDataWriter.Write(Save("2026/12/23 \u4E0B\u5348 \"q\" \\ \t", 0.6f, 12345, -7, 99));
        byte[] second = SaveDataWriter.Write(SaveDataReader.Read(first));
        Assert.Equal(first, second);
    }
}
