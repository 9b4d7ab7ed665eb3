using Tarvelo.Engine;

namespace Tarvelo.Game.Match;

/// <summary>Keeps a store's info bubble on its slot while the list scrolls.</summary>
public sealed class InfoCharStoreUI : Component
{
    public Transform? parent;

    [Required] public SuperScrollUI list = null!;

    protected override void LateUpdate()
    {
        var rect = GetComponent<RectTransform>();
        if (parent != null && rect != null)
            rect.anchoredPosition = list.PositionInContent(parent);
    }
}
