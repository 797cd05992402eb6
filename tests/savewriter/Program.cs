using System.Globalization;
using Volley.Game.Persistence;
using Volley.Game.Run;
using Volley.Platform;

// Saves through the game's own save path in a loop until it is killed. Save n holds n in every progress
// field, so a file that mixed two saves, or was cut short, is told apart from a whole one.
// Given a first number, the saves count on from it and each one is reported ("saved n") once it has
// returned, so that the killer knows which save was whole and which was under way.
if (args.Length is < 1 or > 2 || (args.Length == 2 && !int.TryParse(args[1], NumberStyles.None, CultureInfo.InvariantCulture, out _)))
{
    Console.Error.WriteLine("usage: Volley.SaveWriter DATA-FOLDER [FIRST-SAVE-NUMBER]");
    return 2;
}
AppPaths.Data = args[0];
Log.WriteToConsole = false;
bool report = args.Length == 2;
int first = report ? int.Parse(args[1], CultureInfo.InvariantCulture) : 1;
var saver = new DataPersistence();
// Ends by itself should the test that started it be gone.
var deadline = DateTime.UtcNow.AddSeconds(30);
for (int n = first; DateTime.UtcNow < deadline; n++)
{
    PlayerInte.BestScores = PlayerInte.GreenFireflyMoney = PlayerInte.PlayerLevel = PlayerInte.PlayerExp = n;
    PlayerInte.MainBatteryValue = PlayerInte.GrowBulletVelocityLevel = PlayerInte.GrowBulletDamageLevel = n;
    saver.SaveJson();
    if (report) Console.WriteLine($"saved {n}");
    else if (n == 1) Console.WriteLine("saving");
}
return 0;
