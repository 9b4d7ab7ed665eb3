using System.Numerics;
using Tarvelo.Engine;
using Tarvelo.Game.Combat;
using Tarvelo.Game.State;

namespace Tarvelo.Game.Match;

/// <summary>Putting a fighter on the stage: its side, its bow, its outfit, its health bar and its idle motion.</summary>
public sealed partial class Manager
{
    /// <summary>
    /// Creates a fighter from a template at a point on the ground, facing the other side, armed with a bow and, when
    /// given, dressed in an outfit. The caller decides health, movement and shields.
    /// </summary>
    public T SpawnFighter<T>(Prefab template, Vector2 at, DirectionFire facing, int id, int bowId, OufitDressing? dressing = null) where T : StickMan
    {
        var obj = runtime.Instantiate(template, characterTF);
        obj.transform.position = new Vector3(at, 0f);
        if (facing == DirectionFire.Left)
            obj.transform.localScale = new Vector3(-1f, 1f, 1f);
        var man = obj.GetComponent<T>() ?? throw new InvalidOperationException($"{template} has no {typeof(T).Name}.");
        man.dirFire = facing;
        man.ID = id;
        dressing?.Dress(man, runtime);

        var bowTemplate = bows[Math.Clamp(bowId, 0, bows.Length - 1)].prefab!;
        var bowObject = runtime.Instantiate(bowTemplate, man.bowParent);
        var bow = bowObject.RequireComponent<BowScript>();
        bow.stickMan = man;
        man.bow = bow;
        SoundAndAudioManager.instance?.SetAudio(man.audioSource);
        return man;
    }
}

/// <summary>An outfit to put on a fighter as it is created, and whether its health counts (players only).</summary>
public sealed record OufitDressing(OutfitOfPlayer outfit, bool addHealth, int upgradeLevel)
{
    public void Dress(StickMan man, GameRuntime runtime)
    {
        var obj = runtime.Instantiate(outfit.outfit, man.transform);
        var controller = obj.RequireComponent<OufitController>();
        controller.stickMan = man;
        controller.SetOutfit();
        controller.AddHelmet();
        if (!addHealth)
            return;
        controller.AddHp();
        man.hp += controller.hpUpgraded * upgradeLevel;
    }
}
