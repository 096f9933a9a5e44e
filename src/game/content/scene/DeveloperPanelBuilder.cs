/*
 * Builds the developer mode's controls onto a settings canvas and ties them to one
 * DeveloperOptions component on the canvas's own object. Build creates that component first, since
 * the hidden spot, the login panel and the developer panel are all given it or bind clicks to its
 * methods. Once they exist, Wire hands it the login panel, the corner entry and the password
 * field. Both panels finally go onto the caller's PanelStack. The developer panel's rows call a
 * separate DeveloperPanel component, which holds the labels it writes to.
 */
using System.Numerics;
using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>
/// The hidden developer mode on a settings canvas: the settings title is the hidden spot, a login panel with a
/// masked password field, a DEVELOPER entry in the settings' corner while the mode is on, and the developer panel.
/// </summary>
public static class DeveloperPanelBuilder
{
    private const int PasswordLimit = 64;

    /// <summary>
    /// The settings box must already hold a child named "Title", because that child is turned into
    /// the hidden spot.
    /// </summary>
    public static void Build(Transform parent, Transform settingsBox, PanelStack stack)
    {
        // It sits on the parent and not on a panel, so hiding the login or the developer panel
        // leaves its object active.
        HALCYON.DeveloperOptions options = parent.SceneObject.AddComponent<HALCYON.DeveloperOptions>();
        HiddenSpot(settingsBox, options);
        (SceneObject login, InputField password) = Login(parent, options);
        SceneObject developer = DeveloperModePanel(parent, options);
        Button entry = UiKit.Button("DeveloperButton", settingsBox, UiKit.BottomRight, new Vector2(-20f, 30f), new Vector2(200f, 64f), Palette.Revive, "DEV");
        entry.OnClick.AddListener(developer.Show);
        entry.SceneObject.SetActive(false);
        options.Wire(login, entry.SceneObject, password);
        stack.Push(developer);
        // The login goes in with the same handler as its CANCEL button, so leaving it through the
        // stack also runs the cancel step; the developer panel needs no such step.
        stack.Push(login, options.OnCancelButtonClick);
    }

    private static void HiddenSpot(Transform settingsBox, HALCYON.DeveloperOptions options)
    {
        SceneObject title = settingsBox.Find("Title")!.SceneObject;
        // The transparent image leaves the title looking as before and gives it a surface that
        // takes the pointer.
        UiKit.Image(title, Color.Clear, takesPointer: true);
        title.AddComponent<HALCYON.HiddenSpot>().options = options;
    }

    private static (SceneObject Panel, InputField Field) Login(Transform parent, HALCYON.DeveloperOptions options)
    {
        (SceneObject panel, Transform box) = PanelKit.Panel("DeveloperLogin", parent, "DEVELOPER");
        SceneObject row = PanelKit.Row(box, "PasswordRow", 0, 1, "Password");
        // The kit places the row in column 0; the login has a single row, so X goes back to 0
        // while the Y given for row 0 is kept.
        row.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0f, row.GetComponent<RectTransform>()!.AnchoredPosition.Y);
        SceneObject fieldObj = UiKit.Element("PasswordField", row.Transform, new Vector2(0.5f, 0f), Vector2.Zero, PanelKit.ControlSize);
        UiKit.Image(fieldObj, PanelKit.Control, takesPointer: true);
        InputField field = fieldObj.AddComponent<InputField>();
        field.ContentType = InputContentType.Password;
        field.CharacterLimit = PasswordLimit;
        field.Placeholder = "type the password";
        field.TextLabel = UiKit.Label("Text", fieldObj.Transform, "", 40, Palette.Title);
        field.Text = "";
        // The two bottom buttons mirror each other about the middle, CANCEL left and LOGIN right,
        // their positions one column width plus 40 units apart.
        Button login = PanelKit.BottomButton(box, "LoginButton", "LOGIN", PanelKit.ColumnWidth / 2f + 20f, Palette.Play);
        login.OnClick.AddListener(options.OnLoginButtonClick);
        ButtonHotkey.Bind(login, KeyCode.Return);
        PanelKit.BottomButton(box, "CancelButton", "CANCEL", -PanelKit.ColumnWidth / 2f - 20f, Palette.Home).OnClick.AddListener(options.OnCancelButtonClick);
        return (panel, field);
    }

    private static SceneObject DeveloperModePanel(Transform parent, HALCYON.DeveloperOptions options)
    {
        (SceneObject panel, Transform box) = PanelKit.Panel("DeveloperPanel", parent, "DEVELOPER MODE");
        // Added before the rows, because their click handlers are methods of this instance.
        DeveloperPanel developer = parent.SceneObject.AddComponent<DeveloperPanel>();
        developer.panel = panel;
        developer.fillCaption = Toggle(box, "AdFill", 0, 0, "Ad fill", developer.CycleFill);
        developer.failuresCaption = Toggle(box, "AdLoads", 0, 1, "Ad loads", developer.ToggleLoadFailures);
        developer.networkCaption = Toggle(box, "Network", 0, 2, "Network", developer.ToggleOffline);
        developer.videoCaption = Toggle(box, "Videos", 0, 3, "Rewarded videos", developer.ToggleCloseEarly);
        developer.levelCaption = Toggle(box, "Level", 1, 0, "Level", developer.NextLevel);
        Toggle(box, "PlayLevel", 1, 1, "", developer.PlayLevel).Text = "PLAY THAT LEVEL";
        developer.keysCaption = Toggle(box, "DeveloperKeys", 1, 2, "Developer keys", developer.ToggleDeveloperKeys);
        developer.frameRateCaption = Toggle(box, "FrameRate", 1, 3, "Frame rate", developer.ToggleFrameRate);
        PanelKit.BottomButton(box, "SwitchOffButton", "SWITCH OFF", -PanelKit.ColumnWidth / 2f - 20f, Palette.Revive).OnClick.AddListener(options.SwitchOffDeveloperMode);
        // BACK just hides the panel and leaves the options alone, while SWITCH OFF goes through
        // them.
        PanelKit.BottomButton(box, "BackButton", "BACK", PanelKit.ColumnWidth / 2f + 20f, Palette.Home).OnClick.AddListener(panel.Hide);
        return panel;
    }

    /// <summary>
    /// Adds one captioned row with a button and returns the button's label, so the caller can keep
    /// it for showing the current setting. "AdFill" gives the objects "AdFillRow" and
    /// "AdFillButton".
    /// </summary>
    private static Label Toggle(Transform box, string name, int column, int row, string caption, Action click)
    {
        (Button button, Label label) = PanelKit.RowButton(PanelKit.Row(box, name + "Row", column, row, caption), name + "Button", "", PanelKit.Control);
        button.OnClick.AddListener(click);
        return label;
    }
}
