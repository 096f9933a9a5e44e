namespace Bladewind.Platform;

/// <summary>What a rebindable key does in play.</summary>
public enum InputAction
{
    MoveForward,
    MoveBack,
    MoveLeft,
    MoveRight,
    TurnLeft,
    TurnRight,
    Attack,
    SecondAttack,
    Super,
    TakeWeapon,
}
