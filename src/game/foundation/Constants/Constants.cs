/*
 * Fixed texts naming a tween's arguments; LOCAL's text is "islocal", not "local".
 */
namespace HALCYON.Bladewind;

/// <summary>Argument keys of tweens.</summary>
public static class Constants
{
    public const string POSITION = "position";
    public const string ROTATION = "rotation";
    public const string LOCAL = "islocal";
    public const string DELAY = "delay";
}
