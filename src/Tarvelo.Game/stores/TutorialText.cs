using System.Collections;
using Tarvelo.Engine;

namespace Tarvelo.Game.Stores;

/// <summary>
/// A tutorial line that types itself in each time it is shown, stays a moment, then clears and shows what comes
/// next.
/// </summary>
public sealed class TutorialText : Component
{
    public const float TypeSeconds = 6f;
    public const float ShownSeconds = 7f;

    /// <summary>What shows once this line has cleared; the last line has nothing after it.</summary>
    public GameObject? objectUnhide;
    [Required] public Text textMain = null!;
    public string valueText = "";

    protected override void Awake() => valueText = textMain.text;

    protected override void OnEnable()
    {
        textMain.text = "";
        textMain.DOText(valueText, TypeSeconds);
        StartCoroutine(ClearAfterShowing());
    }

    protected override void OnDisable()
    {
        StopAllCoroutines();
        textMain.DOKill();
    }

    private IEnumerator ClearAfterShowing()
    {
        yield return new WaitForSeconds(ShownSeconds);
        textMain.text = "";
        objectUnhide?.SetActive(true);
    }
}
