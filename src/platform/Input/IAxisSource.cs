namespace Bladewind.Platform;

/// <summary>An on-screen control or device that feeds named axes. It returns 0 for axes it does not feed.</summary>
public interface IAxisSource
{
    float ReadAxis(string axisName);
}
