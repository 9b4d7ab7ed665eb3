using Tarvelo.Engine;

namespace Tarvelo.Game.Stores;

/// <summary>Keeps a store's info bubble on its slot while the list scrolls.</summary>
public sealed class InfoCharStoreUI : Component
{
    public Transform? parent;

    [Required] public SuperScrollUI list = null!;

    private RectTransform? rect;

    protected override void Awake() => rect = GetComponent<RectTransform>();

    protected override void LateUpdate()
    {
        if (parent != null && rect != null)
            rect.anchoredPosition = list.PositionInContent(parent);
    }
}
