/*
 * Builds a rating sheet in code and ties it to the pending operation of a review launch.
 * LocalReviewClient.LaunchReviewFlow calls Show, which creates the canvas, adds this behaviour to
 * it and wires the buttons. Rate or NotNow then completes the launch and destroys the sheet, so a
 * routine that yields the launch, such as StoreReview.Run, waits until then.
 */
using System.Numerics;
using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>
/// The local store's rating sheet over the game: five diamonds to rate it and NOT NOW. The launch of the review
/// flow ends when the player answers, as the store's own sheet does.
/// </summary>
public sealed class ReviewPrompt : Behaviour
{
    /// <summary>Above the game and its transitions, below the ad network's screens.</summary>
    public const int CanvasOrder = 1500;

    private LocalReviewService _service = null!;
    private AsyncOperation _launch = null!;

    public Button[] Stars { get; private set; } = [];

    public Button NotNowButton { get; private set; } = null!;

    internal static ReviewPrompt Show(LocalReviewService service, AsyncOperation launch)
    {
        Canvas canvas = UiKit.Canvas("ReviewPrompt");
        canvas.SortOrder = CanvasOrder;
        Transform root = canvas.Transform;
        UiKit.Image(UiKit.Fill("Backdrop", root), Palette.MenuBackdrop, takesPointer: true);
        SceneObject card = UiKit.Element("Card", root, UiKit.Center, Vector2.Zero, new Vector2(900f, 560f));
        UiKit.Image(card, Palette.MenuBox, takesPointer: true);
        UiKit.Label("Question", UiKit.Element("QuestionText", card.Transform, UiKit.TopCenter, new Vector2(0f, -40f), new Vector2(820f, 100f)).Transform,
            "Enjoying Bladewind?", 64, Palette.Title);
        UiKit.Label("Hint", UiKit.Element("HintText", card.Transform, UiKit.TopCenter, new Vector2(0f, -140f), new Vector2(820f, 70f)).Transform,
            "Tap a diamond to rate it in the store.", 40, Palette.Title);

        ReviewPrompt prompt = canvas.SceneObject.AddComponent<ReviewPrompt>();
        // AddComponent takes no arguments, so the fields are filled here, before a button can call
        // Rate or NotNow.
        prompt._service = service;
        prompt._launch = launch;
        prompt.Stars = new Button[5];
        for (int i = 0; i < prompt.Stars.Length; i++)
        {
            // A copy per pass gives each listener its own number; capturing i itself would leave
            // all five with its final value, 5.
            int stars = i + 1;
            // Centres lie 150 apart around the middle one: i = 0 gives x = -300, i = 2 gives 0 and
            // i = 4 gives 300.
            Button star = UiKit.Button($"Star {stars}", card.Transform, UiKit.Center, new Vector2((i - 2) * 150f, 10f), new Vector2(90f, 90f), Palette.Gold, "");
            UiKit.TurnToDiamond(star.SceneObject);
            star.OnClick.AddListener(() => prompt.Rate(stars));
            prompt.Stars[i] = star;
        }
        prompt.NotNowButton = UiKit.Button("NotNow", card.Transform, UiKit.Center, new Vector2(0f, -180f), new Vector2(360f, 110f), Palette.Quit, "NOT NOW");
        prompt.NotNowButton.OnClick.AddListener(prompt.NotNow);
        return prompt;
    }

    public void Rate(int stars)
    {
        // Stored before Close completes the launch, so code that resumes on completion already
        // reads the new rating.
        _service.LastRating = stars;
        Close();
    }

    public void NotNow() => Close();

    private void Close()
    {
        _launch.Complete();
        Destroy(SceneObject);
    }
}
