using Tarvelo.Engine;
using Tarvelo.Game.Combat;
using Tarvelo.Game.State;

namespace Tarvelo.Game.Match;

/// <summary>
/// The match singleton: the fighters, their templates and effect templates, and the state of the match that the
/// combat rules read. The campaign and two-player flows add their own parts of this class.
/// </summary>
public sealed partial class Manager : SceneSingleton<Manager>
{
    public bool isEndGame;
    public bool isRevive;
    [Required] public Transform poolTF = null!;
    [Required] public Transform characterTF = null!;
    public BowTemplate[] bows = [];
    public OutfitOfPlayer[] outfitOfPlayers = [];
    [Required] public Prefab enemyTemplate = null!;
    [Required] public Prefab bossTemplate = null!;
    [Required] public Prefab playerTemplate = null!;
    [Required] public Prefab effectBloodBody = null!;
    [Required] public Prefab effectBloodHead = null!;
    [Required] public Prefab effectFireArrow = null!;
    [Required] public Prefab effectIceArrow = null!;
    [Required] public Prefab effectExplosionArrow = null!;
    [Required] public Prefab effectSmallFire = null!;
    [Required] public Prefab effectBigFire = null!;
    [Required] public Prefab effectTeleport = null!;
    public PlayerController? player1;
    public PlayerController? player2;
    [Required] public AudioSource audioGold = null!;
    public int autoExactly;

    /// <summary>The item tutorial's overlay; the practice range has none.</summary>
    public GameObject? bgTutorialItem;
    public GameObject? tutorialItem;
    public GameObject? tutorialItem1;
    public GameObject? tutorialItem2;
}
