/*
 * Changes weapon by child index under the player camera: an index without hands is logged and
 * changes nothing, otherwise hands, stored choice, animator, spell set and buttons follow in turn.
 */
using Bladewind.Platform;

namespace HALCYON.Bladewind;

public sealed partial class PlayerController
{
    /// <summary>Swaps the hands, the spell set and the attack buttons to another weapon, and stores the choice.</summary>
    public void ChangeWeaponByIndex(int obj)
    {
        Transform hands = playerCam.Transform;
        if (obj < 0 || obj >= hands.ChildCount)
        {
            Log.Error($"ChangeWeaponByIndex: there are no hands for weapon index {obj}.");
            return;
        }
        PlayerData data = PlayerData.Instance!;
        int current = data.SelectedWeaponIndex;
        if (current >= 0 && current < hands.ChildCount)
            hands.GetChild(current).SceneObject.Hide();
        // Must be stored before ChangeSpellSet below, which reads this index to pick the new set.
        data.SelectedWeaponIndex = obj;
        hands.GetChild(obj).SceneObject.Show();
        m_Animator = playerCam.GetComponentInChildren<Animator>();
        SpellCaster.Instance?.ChangeSpellSet();
        CheckWeapon(obj);
    }
}
