using System.Numerics;
using Tarvelo.Engine;
using Tarvelo.Game.Scenes;
using Tarvelo.Game.Stores;

namespace Tarvelo.Game.Services;

/// <summary>
/// The promotion's picture slots on the screens, gathered while the screens are built so the promotion manager,
/// made later with the other services, finds them. Each slot's holder is what is shown or hidden, hidden at first.
/// </summary>
public sealed class PromotionSlots
{
    public RawImage? iconMainPanel;
    public RawImage? iconWinGame;
    public RawImage? iconLoseGame;
    public RawImage? iconRevive;
    public RawImage? bannerLoseGame;

    public static PromotionSlots Of(GameRuntime runtime) => runtime.services.GetOrCreate<PromotionSlots>();

    public static PromotionSlots Of(Transform screen) => Of(screen.gameObject.runtime);

    /// <summary>A pressable picture slot in a framed holder, hidden until the promotion shows it.</summary>
    public static RawImage Build(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var holder = InterfaceKit.Element(parent, name, anchor, position, size);
        var frame = holder.AddComponent<Image>();
        frame.color = InterfaceKit.PanelEdge.WithAlpha(0.6f);
        frame.cornerRadius = 16f;
        var slot = InterfaceKit.Element(holder.transform, "Picture", InterfaceKit.Center, Vector2.Zero, size - new Vector2(12f, 12f)).AddComponent<RawImage>();
        holder.AddComponent<Button>().WithPressFeedback().onClick.AddListener(() => CrossPromotionManager.instance?.clickCrossPromotionGame());
        holder.SetActive(false);
        return slot;
    }
}
