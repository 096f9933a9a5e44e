using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>One pop-up of the alert manager: its label shows the message.</summary>
public sealed class Alert : Behaviour
{
    public Label alertText = null!;

    public string AlertMessage
    {
        set => alertText.Text = value;
    }

    /// <summary>The clip's last event: a finished pop-up is hidden, so its shrunk label draws nothing.</summary>
    public void OnAlertFinished() => SceneObject.Hide();
}
