namespace Zubo.Game;

/// <summary>What a pick-up does when the hero touches it.</summary>
public enum ItemType
{
    Foot = 0,
    Gravity = 1,
    Off = 2,
    Pistal = 3,
    Bomb = 4,
    Spike = 5,
    HouseMove = 6,
    RocketLaucher = 7,
    SubMachineGun = 8,
    MachineGun = 9,
    Power = 10,
    Take = 11,
    Special = 12,
    Shied = 13,
}
