namespace WebRail.Game.Arena;

/// <summary>The arena's enemy types; the values are stored in content, so they never move.</summary>
public enum TrueEnemyType
{
    Bandit = 0,
    BanditWithGun = 1,
    Bee = 2,
    Blue_stickman = 3,
    Dino = 4,
    Goblin = 5,
    Hendal = 6,
    Hulk = 7,
    Lady = 8,
    LOKI = 9,
    Misterio = 10,
    Natasha = 11,
    OCTO = 12,
    PurpleStickman = 13,
    RedStickman = 14,
    Rhino = 15,
    Shitauri = 16,
    SkullBlue = 17,
    SkullRed = 18,
    THOR = 19,
    YotunWithWeapon2 = 20,
    Yotun2 = 21,
    YotunWithWeapon = 22,
    YotunSkin = 23,
    Shark = 24,
    SharkBoss = 25,
    HulkBoss = 26,
    DinoBoss = 27,
}
