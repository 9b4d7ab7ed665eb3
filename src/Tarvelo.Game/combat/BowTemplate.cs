using Tarvelo.Engine;
using Tarvelo.Game.Data;

namespace Tarvelo.Game.Combat;

/// <summary>
/// A bow as the designers define it. The firing-pattern flags decide which list the boss draws it from;
/// a bow with none of them shoots one arrow.
/// </summary>
public sealed class BowTemplate
{
    public int id;
    public string name = "";
    public bool isDoubleArrowDiscrete;
    public bool isDoubleArrowTogether;
    public bool isTrippleArrowDiscrete;
    public bool isTrippleArrowTogether;

    /// <summary>Everything the designers set on the bow; null only for bows made up in tests.</summary>
    public BowData? data;

    /// <summary>Builds the bow with its BowScript, shaft, anchors and string.</summary>
    public Prefab? prefab;
}
