using System.Numerics;
using Tarvelo.Engine;
using Tarvelo.Game.Combat;
using Tarvelo.Game.Data;
using Tarvelo.Game.Stores;

namespace Tarvelo.Game.Scenes;

/// <summary>The game's look for interface pieces, so every screen is built from the same parts.</summary>
public static class InterfaceKit
{
    public const float TitleSize = 72f;
    public const float ButtonTextSize = 40f;
    public const float BodySize = 32f;
    public const float SmallSize = 24f;

    public static readonly Color GoOn = Color.Hex("#3FAE49");
    public static readonly Color Buy = Color.Hex("#E8A317");
    public static readonly Color Video = Color.Hex("#8E44D9");
    public static readonly Color Neutral = Color.Hex("#5B6777");
    public static readonly Color PanelFace = Color.Hex("#2B3445");
    public static readonly Color PanelEdge = Color.Hex("#121821");
    public static readonly Color Dim = new(0.02f, 0.03f, 0.06f, 0.6f);

    public static readonly Vector2 Center = new(0.5f, 0.5f);

    /// <summary>Canvas units per world unit: the reference height of 1080 over the camera's 24-unit view.</summary>
    public const float UnitsPerWorldUnit = 45f;

    /// <summary>
    /// Half the reference size: small print still 12 pixels high. A small or tall window keeps its text this large
    /// by narrowing the canvas, down to <see cref="SmallestCanvas"/>, which every screen is laid out to fit.
    /// </summary>
    public const float ReadableScale = 0.5f;

    public static readonly Vector2 SmallestCanvas = new(1440f, 1080f);

    /// <summary>A screen-space canvas on the reference resolution, scaled by the screen's shape.</summary>
    public static GameObject Canvas(GameRuntime runtime, string name, int order)
    {
        var obj = new GameObject(runtime, name);
        obj.AddComponent<RectTransform>();
        obj.AddComponent<Canvas>().sortingOrder = order;
        var scaler = obj.AddComponent<CanvasScaler>();
        scaler.readableScale = ReadableScale;
        scaler.smallestCanvas = SmallestCanvas;
        obj.AddComponent<MoveMobile>();
        return obj;
    }

    public static GameObject Element(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var obj = new GameObject(name, parent);
        obj.AddComponent<RectTransform>().Place(anchor, position, size);
        return obj;
    }

    /// <summary>
    /// A picture that holds still in its place (an icon, a coin), kept as an image while it shows, so its few hundred
    /// shapes are not drawn anew every frame; a press's shrink is a second image.
    /// </summary>
    public static Image Picture(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, VectorSprite? sprite)
    {
        var image = Element(parent, name, anchor, position, size).AddComponent<Image>();
        image.sprite = sprite;
        image.cached = true;
        return image;
    }

    /// <summary>A particle effect on the interface, built from a world preset at the canvas's scale.</summary>
    public static ParticleSystem Particles(Transform parent, string name, Vector2 anchor, Vector2 position, Action<ParticleSystem> preset)
    {
        var particles = Element(parent, name, anchor, position, new Vector2(10f, 10f)).AddComponent<ParticleSystem>();
        preset(particles);
        EffectArt.OnInterface(particles, UnitsPerWorldUnit);
        return particles;
    }

    /// <summary>A dimmed full-screen backdrop that also keeps touches from the game below.</summary>
    public static GameObject Backdrop(Transform parent, string name)
    {
        var obj = new GameObject(name, parent);
        obj.AddComponent<RectTransform>().Stretch();
        obj.AddComponent<Image>().color = Dim;
        return obj;
    }

    public static Image Panel(Transform parent, string name, Vector2 size)
    {
        var image = Element(parent, name, Center, Vector2.Zero, size).AddComponent<Image>();
        image.color = PanelFace;
        image.cornerRadius = 36f;
        image.shadow = 14f;
        image.outlineColor = PanelEdge;
        image.outlineWidth = 4f;
        return image;
    }

    /// <summary>A rounded bar gauge filling from the left; returns the fill, whose parent is the whole gauge.</summary>
    public static Image Gauge(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color fillColor, float fillAmount)
    {
        var track = Element(parent, name, anchor, position, size).AddComponent<Image>();
        track.color = LoadingArt.BarTrack;
        track.cornerRadius = LoadingArt.BarCornerRadius;
        track.outlineColor = LoadingArt.BarOutline;
        track.outlineWidth = LoadingArt.BarOutlineWidth;
        var fill = new GameObject("Fill", track.transform);
        fill.AddComponent<RectTransform>().Stretch(5f, 5f, 5f, 5f);
        var image = fill.AddComponent<Image>();
        image.color = fillColor;
        image.cornerRadius = LoadingArt.BarCornerRadius - 5f;
        image.fillMethod = FillMethod.Horizontal;
        image.fillAmount = fillAmount;
        return image;
    }

    public static Text Label(Transform parent, string name, string text, float size, Vector2 anchor, Vector2 position, Vector2 box)
    {
        var label = Element(parent, name, anchor, position, box).AddComponent<Text>();
        label.text = text;
        label.fontSize = size;
        return label;
    }

    /// <summary>A rounded button in an action's colour with a white label that shrinks to fit.</summary>
    public static Button Button(Transform parent, string name, string text, Color accent, Vector2 anchor, Vector2 position, Vector2 size, Action onClick, bool click = true)
    {
        var obj = Element(parent, name, anchor, position, size);
        var face = obj.AddComponent<Image>();
        face.color = accent;
        face.cornerRadius = size.Y * 0.3f;
        face.shadow = 8f;
        var button = obj.AddComponent<Button>().WithPressFeedback(click);
        button.onClick.AddListener(onClick);
        var label = new GameObject("Label", obj.transform);
        label.AddComponent<RectTransform>().Stretch(24f, 8f, 24f, 8f);
        var caption = label.AddComponent<Text>();
        caption.text = text;
        caption.fontSize = ButtonTextSize;
        return button;
    }

    /// <summary>The label on a button made by <see cref="Button"/>.</summary>
    public static Text Caption(Button button) => button.GetComponentInChildren<Text>(includeInactive: true)!;
}
