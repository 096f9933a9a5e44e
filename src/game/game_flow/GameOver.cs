using System.Collections;
using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>The defeat screen: the revive button at once, the home button after 3 s.</summary>
public sealed class GameOver : Behaviour
{
    public Button reviveButton = null!;
    public Button homeButton = null!;

    protected override void OnCreate()
    {
        reviveButton.Show();
        homeButton.Hide();
    }

    protected override void Start() => StartCoroutine(ShowHomeButtonLater());

    private IEnumerator ShowHomeButtonLater()
    {
        yield return new WaitForSeconds(3f);
        homeButton.Show();
    }
}
