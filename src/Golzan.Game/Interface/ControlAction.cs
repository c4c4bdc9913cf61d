namespace Golzan.Game.Interface;

/// <summary>What a player can do with a key.</summary>
public enum ControlAction
{
    DribbleLeft,
    DribbleStraight,
    DribbleRight,
    Shoot,
    DefenceCard,
    PressCard,
    TackleCard,
    Pause,
    MenuBack,
    MenuConfirm,
}
