using Tarvelo.Engine;
using Tarvelo.Game.State;

namespace Tarvelo.Game.Services;

/// <summary>Notes how long the player stays in a store and when an arrow quota is reached; both only write debug messages.</summary>
public sealed class EngagementTracker : SceneSingleton<EngagementTracker>
{
    public bool isOpenShop;
    public float curTime;
    public float timeShop;
    public int arrowFire;

    public static EngagementTracker Create(GameRuntime runtime) =>
        new GameObject(runtime, "EngagementTracker").AddComponent<EngagementTracker>();

    /// <summary>Both stores call this when they open; leaving the store does not stop the timer.</summary>
    public void OnStartShop()
    {
        curTime = 0f;
        timeShop = Random.Range(3f, 5f);
        isOpenShop = true;
    }

    protected override void Update()
    {
        if (!isOpenShop)
            return;
        curTime += Time.deltaTime;
        if (curTime > timeShop)
        {
            OnShopDwellReached();
            isOpenShop = false;
        }
    }

    /// <summary>No part of the game calls this, so the quota stays 0 and is never reached.</summary>
    public void OnStartGame() => arrowFire = Random.Range(10, 30);

    public void OnFireArrow(int countArrowFire)
    {
        var game = GameController.instance;
        if (game == null)
            return;
        game.countArrow += countArrowFire;
        if (arrowFire == game.countArrow)
            OnArrowQuotaReached();
    }

    public void OnShopDwellReached() => Log.Debug("Vao Shop du thoi gian");

    public void OnArrowQuotaReached() => Log.Debug("ban Du Cung");

    public void OnNoThanksPressed() => Log.Debug("An NoThanks");

    public void OnRewardTaken() => Log.Debug("An Reward");
}
