using Tarvelo.Game.Stores;

namespace Tarvelo.Game.Data;

/// <summary>The stores' designer numbers: each page's unlock price, the mission outfits' goals and their texts.</summary>
public sealed record StoreData(int[] bowPageCosts, int[] outfitPageCosts, IReadOnlyList<OutfitMission> missions, IReadOnlyDictionary<MissionToAchiveOutFit, LocalText> missionTexts)
{
    /// <summary>The goal of an outfit by slot id (outfit index + 1), or null for an outfit without a mission.</summary>
    public OutfitMission? MissionOf(int slotId)
    {
        foreach (var mission in missions)
        {
            if (mission.outfit == slotId)
                return mission;
        }
        return null;
    }

    /// <summary>The goal in one language, the count written into it.</summary>
    public string GoalText(OutfitMission mission, int language)
    {
        return missionTexts[mission.kind].In(language).Replace("{0}", mission.count.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal);
    }
}

/// <summary>An outfit won by reaching a lifetime count.</summary>
public sealed record OutfitMission(int outfit, MissionToAchiveOutFit kind, int count);
