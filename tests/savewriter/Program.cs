using Volley.Game.Persistence;
using Volley.Game.Run;
using Volley.Platform;

// Saves through the game's own save path in a loop until it is killed. Save n holds n in every progress
// field, so a file that mixed two saves, or was cut short, is told apart from a whole one.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: Volley.SaveWriter DATA-FOLDER");
    return 2;
}
AppPaths.Data = args[0];
Log.WriteToConsole = false;
var saver = new DataPersistence();
for (int n = 1; ; n++)
{
    PlayerInte.BestScores = PlayerInte.GreenFireflyMoney = PlayerInte.PlayerLevel = PlayerInte.PlayerExp = n;
    PlayerInte.MainBatteryValue = PlayerInte.GrowBulletVelocityLevel = PlayerInte.GrowBulletDamageLevel = n;
    saver.SaveJson();
    if (n == 1) Console.WriteLine("saving");
}
