
namespace Tarvelo.Game.Data;

/// <summary>How many arrows a bow looses per shot, and whether they leave together or one after another.</summary>
public enum BowPattern
{
    Single = 0,
    DoubleTogether = 1,
    DoubleDiscrete = 2,
    TripleTogether = 3,
    TripleDiscrete = 4,
}

/// <summary>What an arrow does to the fighter it hits, beyond damage.</summary>
public enum ArrowEffect
{
    None = 0,
    Fire = 1,
    Ice = 2,
    Bomb = 3,
}

/// <summary>The silhouette the bow is drawn with.</summary>
public enum BowShape
{
    Flat = 0,
    Recurve = 1,
    Longbow = 2,
    Composite = 3,
    Horned = 4,
    Crescent = 5,
}
