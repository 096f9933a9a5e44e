using System.Globalization;
using Bladewind.Platform;

namespace HALCYON;

/// <summary>Counts frames over half-second periods of real time and shows the rate as "{0} FPS".</summary>
public sealed class FPSCounter : Behaviour
{
    private const float fpsMeasurePeriod = 0.5f;
    private const string display = "{0} FPS";
    private int m_FpsAccumulator;
    private float m_FpsNextPeriod;
    private int m_CurrentFps;
    private Label m_Text = null!;

    public int CurrentFps => m_CurrentFps;

    protected override void Start()
    {
        m_FpsNextPeriod = Time.RealtimeSinceStartup + fpsMeasurePeriod;
        m_Text = GetComponent<Label>()!;
    }

    protected override void Update()
    {
        m_FpsAccumulator++;
        if (Time.RealtimeSinceStartup <= m_FpsNextPeriod)
            return;
        m_CurrentFps = (int)(m_FpsAccumulator / fpsMeasurePeriod);
        m_FpsAccumulator = 0;
        // From the last period's end, not from now: after a stall the periods catch up one frame at a time.
        m_FpsNextPeriod += fpsMeasurePeriod;
        m_Text.Text = string.Format(CultureInfo.InvariantCulture, display, m_CurrentFps);
    }
}
