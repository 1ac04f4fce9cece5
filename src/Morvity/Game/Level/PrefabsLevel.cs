namespace Morvity.Game.Level;

/// <summary>The kind of a level object; a legend colour stands for one kind.</summary>
public enum PrefabsLevel
{
    ground = 0,
    slantedgroundleft = 1,
    underground = 2,
    car = 3,
    slantedgroundright = 4,
    winFlag = 5,
    othercars = 6,
    Obstacles = 7,
    Obstacles1 = 8,
    Obstacles2 = 9,
    Obstacles3 = 10,
    Obstacles4 = 11,
    Obstacles5 = 12,
    ground1 = 13,
}
