using Tarvelo.Engine;

namespace Tarvelo.Game.Match;

/// <summary>A hint that stays a few seconds each time it is shown, then fades out and hides.</summary>
public sealed class FadingHint : Component
{
    public float shownSeconds = 5f;
    public float fadeSeconds = 1f;
    [Required] public CanvasGroup group = null!;

    private float age;

    protected override void OnEnable()
    {
        age = 0f;
        group.alpha = 1f;
    }

    protected override void Update()
    {
        age += Time.deltaTime;
        group.alpha = Math.Clamp(1f - ((age - shownSeconds) / fadeSeconds), 0f, 1f);
        if (age >= shownSeconds + fadeSeconds)
            gameObject.SetActive(false);
    }
}
