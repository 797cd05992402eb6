namespace Volley.Game.Persistence;

/// <summary>The permanent progress, each field a copy of the run state's field without the "data_" prefix.</summary>
public class PlayerInfo
{
    public int data_BestScores;
    public int data_GreenFireflyMoney;
    public int data_PlayerLevel;
    public int data_PlayerExp;
    public int data_MainBatteryValue;
    public int data_GrowBulletVelocityLevel;
    public int data_GrowBulletDamageLevel;
}
