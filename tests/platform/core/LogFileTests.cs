using Xunit;

namespace Volley.Platform.Tests.Core;

public class LogFileTests
{
    [SkippableFact]
    public void A_file_that_takes_nothing_is_told_once_and_what_waits_stays_bounded()
    {
        // Every write to this device fails as on a full disk.
        Skip.IfNot(File.Exists("/dev/full"), "needs /dev/full");
        using var file = LogFile.Create("/dev/full");
        string line = new('x', 1_000);
        var notices = new List<string>();

        for (int i = 0; i < 3 * LogFile.MaxWaitingBytes / line.Length; i++)
        {
            file.Add(line);
            if (file.Flush() is { } notice) notices.Add(notice);
            Assert.True(file.WaitingBytes <= LogFile.MaxWaitingBytes, $"{file.WaitingBytes} bytes wait");
        }

        Assert.Equal("the log file /dev/full cannot be written (No space left on device : '/dev/full'); the game goes on and keeps the newest lines until it can",
            Assert.Single(notices));
    }
}
