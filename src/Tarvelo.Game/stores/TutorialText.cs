using System.Collections;
using Tarvelo.Engine;

namespace Tarvelo.Game.Stores;

/// <summary>
/// A tutorial line that types itself in each time it is shown and stays until it has been read: a line that asks
/// the player to do something stays until <see cref="Done"/>, any other for a few seconds once it is typed. Then it
/// clears and shows what comes next.
/// </summary>
public sealed class TutorialText : Component
{
    public const float TypeSeconds = 2.5f;

    /// <summary>How long a line that asks for nothing stays once it is fully typed.</summary>
    public const float ShownSeconds = 5f;

    /// <summary>What shows once this line has cleared; the last line has nothing after it.</summary>
    public GameObject? objectUnhide;
    [Required] public Text textMain = null!;
    public string valueText = "";

    /// <summary>The line asks the player to do something, and stays until they have.</summary>
    public bool waitsForDone;

    public bool isDone { get; private set; }

    private static readonly WaitForSeconds Typing = new(TypeSeconds);
    private static readonly WaitForSeconds Shown = new(ShownSeconds);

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

    /// <summary>The player has done what the line asks; it clears once it is fully typed.</summary>
    public void Done() => isDone = true;

    private IEnumerator ClearAfterShowing()
    {
        yield return Typing;
        if (!waitsForDone)
            yield return Shown;
        while (waitsForDone && !isDone)
            yield return null;
        textMain.text = "";
        objectUnhide?.SetActive(true);
        gameObject.SetActive(false);
    }
}
