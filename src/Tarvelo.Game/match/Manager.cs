using Tarvelo.Engine;

namespace Tarvelo.Game;

/// <summary>
/// The match singleton: the fighters, their templates and effect templates, and the state of the match that the
/// combat rules read. The campaign and two-player flows add their own parts of this class.
/// </summary>
public sealed partial class Manager : SceneSingleton<Manager>
{
    public bool isEndGame;
    public bool isRevive;
    public Transform? poolTF;
    public Transform? characterTF;
    public BowTemplate[] bows = [];
    public OutfitOfPlayer[] outfitOfPlayers = [];
    public Prefab? enemyTemplate;
    public Prefab? bossTemplate;
    public Prefab? playerTemplate;
    public Prefab? effectBloodBody;
    public Prefab? effectBloodHead;
    public Prefab? effectFireArrow;
    public Prefab? effectIceArrow;
    public Prefab? effectExplosionArrow;
    public Prefab? effectSmallFire;
    public Prefab? effectBigFire;
    public Prefab? effectTeleport;
    public PlayerController? player1;
    public PlayerController? player2;
    public AudioSource? audioGold;
    public int autoExactly;
    public GameObject? bgTutorialItem;
    public GameObject? tutorialItem;
    public GameObject? tutorialItem1;
    public GameObject? tutorialItem2;
}
