/*
 * Builds a modal canvas with a full background and a close button, then lets the caller lay texts,
 * pictures and plates over it. Open puts the component on the canvas's own object, and what the
 * Add methods make becomes a child of that object. The button and the back key both end in Close,
 * which raises Closed.
 */
namespace Kiln.Desktop;

/// <summary>A screen that covers the whole picture and takes all input, until its close button or the back key ends it.</summary>
internal sealed class StandInScreen : Behaviour
{
    /// <summary>In front of any canvas of the app's own.</summary>
    private const int Order = 1000;

    private static readonly Sprite Cross = new("Close", """
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 130 130">
          <circle cx="65" cy="65" r="60" fill="#fff" fill-opacity=".18"/>
          <path d="M44 44l42 42M86 44l-42 42" stroke="#fff" stroke-width="13" stroke-linecap="round"/>
        </svg>
        """);

    /// <summary>
    /// The border of 44 is wider than the corner radius of 40, so the round corners lie wholly
    /// inside it and 12 of the 100 units remain between.
    /// </summary>
    private static readonly Sprite Plate = new("Plate", """
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 100 100"><rect width="100" height="100" rx="40" fill="#fff"/></svg>
        """)
    { Border = new Vector2(44) };

    private Canvas _canvas = null!;

    public event Action? Closed;

    public required StandInContent Content { get; init; }

    public static StandInScreen Open(string name, StandInContent content)
    {
        var root = Canvas.Create(name, Order, isModal: true);
        root.KeepAcrossLoads();
        root.Add(new Image { Color = content.Background, TakesInput = true });

        var screen = root.Add(new StandInScreen { Content = content });
        var close = root.AddChild("Close", UIRect.At(435, 855, 130, 130));
        close.Add(new Image { Sprite = Cross, TakesInput = true });
        close.Add<Button>().Clicked += screen.Close;
        return screen;
    }

    public Label AddText(string text, float size, UIRect place, TextAlign align = TextAlign.Center)
    {
        // The copy takes this label's size and alignment; the content's shared lettering stays as
        // it was.
        var style = Content.Lettering with { Size = size, Align = align };
        return SceneObject.AddChild("Text", place).Add(new Label { Text = text, Style = style });
    }

    public Image AddPicture(Sprite sprite, UIRect place) => SceneObject.AddChild(sprite.Name, place).Add(new Image { Sprite = sprite });

    public void AddPlate(UIRect place) => AddPicture(Plate, place).Color = Color.White.WithAlpha(0.08f);

    protected override void OnCreate() => _canvas = Require<Canvas>();

    protected override void OnFrame()
    {
        if (_canvas.BackReleased)
            Close();
    }

    private void Close()
    {
        // Closed is raised last, so its handlers run after the screen has been switched off and
        // told to go.
        SceneObject.SetActive(false);
        SceneObject.Destroy();
        Closed?.Invoke();
    }
}
