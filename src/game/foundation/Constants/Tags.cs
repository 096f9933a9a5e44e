/*
 * Keeps tag texts in one place; Shuriken compares against PLAYER to recognise a hit.
 */
namespace HALCYON.Bladewind;

/// <summary>Object tags the game tests.</summary>
public static class Tags
{
    public const string PLAYER = "Player";
    public const string ENEMY = "Enemy";
    public const string GROUND = "Ground";
    public const string WALL = "Wall";
    public const string MOVABLE = "Movable";
}
