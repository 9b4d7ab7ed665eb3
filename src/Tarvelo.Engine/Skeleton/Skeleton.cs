using System.Numerics;

namespace Tarvelo.Engine;

/// <summary>
/// One posed copy of a <see cref="SkeletonData"/>: the bones' current poses, the attachment each slot shows and the
/// skin it wears. Unknown skin, slot or attachment names are reported once and change nothing else.
/// </summary>
public sealed class Skeleton
{
    private readonly BonePose[] poses;
    private readonly Matrix3x2[] world;
    // What each slot is set to (setup pose or SetAttachment) and what it shows this frame once animations have spoken.
    private readonly string?[] chosen;
    private readonly string?[] shown;
    private readonly VectorSprite?[] resolved;
    private readonly string?[] resolvedFor;
    private readonly bool[] fresh;

    public Skeleton(SkeletonData data)
    {
        this.data = data;
        poses = new BonePose[data.Bones.Count];
        world = new Matrix3x2[data.Bones.Count];
        chosen = new string?[data.Slots.Count];
        shown = new string?[data.Slots.Count];
        resolved = new VectorSprite?[data.Slots.Count];
        resolvedFor = new string?[data.Slots.Count];
        fresh = new bool[data.Slots.Count];
        SetToSetupPose();
        UpdateWorldTransform();
    }

    public SkeletonData data { get; }

    /// <summary>The skin worn over the default skin, or null for the default skin alone.</summary>
    public SkeletonSkin? skin { get; private set; }

    /// <summary>Wears the named skin; an unknown name leaves the default skin alone showing.</summary>
    public bool SetSkin(string name)
    {
        skin = data.FindSkin(name);
        Array.Clear(fresh);
        if (skin == null)
            data.WarnOnce($"no skin named \"{name}\"");
        return skin != null;
    }

    /// <summary>Shows the named attachment (null for none) in the named slot until the setup pose or another call.</summary>
    public bool SetAttachment(string slotName, string? attachment)
    {
        var slot = data.FindSlot(slotName);
        if (slot == null)
        {
            data.WarnOnce($"no slot named \"{slotName}\"");
            return false;
        }
        chosen[slot.index] = shown[slot.index] = attachment;
        if (attachment == null || Find(slot.index, attachment) != null)
            return true;
        data.WarnOnce($"no attachment \"{attachment}\" for slot \"{slotName}\" in skin \"{skin?.name ?? data.defaultSkin.name}\"");
        return false;
    }

    /// <summary>The attachment a slot shows now, or null.</summary>
    public VectorSprite? AttachmentOf(SlotData slot) => Resolve(slot.index);

    public void SetToSetupPose()
    {
        SetBonesToSetupPose();
        SetSlotsToSetupPose();
    }

    public void SetBonesToSetupPose()
    {
        for (var i = 0; i < poses.Length; i++)
            poses[i] = data.Bones[i].rest;
    }

    public void SetSlotsToSetupPose()
    {
        for (var i = 0; i < chosen.Length; i++)
            chosen[i] = shown[i] = data.Slots[i].attachment;
    }

    public BonePose PoseOfBone(BoneData bone) => poses[bone.index];

    public void UpdateWorldTransform()
    {
        for (var i = 0; i < poses.Length; i++)
        {
            var parent = data.Bones[i].parent;
            world[i] = parent == null ? poses[i].ToMatrix() : poses[i].ToMatrix() * world[parent.index];
        }
    }

    /// <summary>Draws every slot's attachment in slot order, each in its bone's frame, from skeleton units.</summary>
    public void Paint(IPainter painter, Color tint)
    {
        var outer = painter.transform;
        var slots = data.Slots;
        for (var i = 0; i < slots.Count; i++)
        {
            var sprite = Resolve(i);
            if (sprite == null)
                continue;
            painter.transform = world[slots[i].bone.index] * outer;
            sprite.Paint(painter, tint);
        }
        painter.transform = outer;
    }

    internal ref BonePose PoseOf(int bone) => ref poses[bone];

    /// <summary>Back to what the slots were set to, before this frame's animations apply their keys.</summary>
    internal void ShowChosenAttachments() => Array.Copy(chosen, shown, chosen.Length);

    internal void ShowAttachment(int slot, string? attachment) => shown[slot] = attachment;

    private VectorSprite? Resolve(int slot)
    {
        var name = shown[slot];
        if (!fresh[slot] || !ReferenceEquals(name, resolvedFor[slot]))
        {
            fresh[slot] = true;
            resolvedFor[slot] = name;
            resolved[slot] = name == null ? null : Find(slot, name);
        }
        return resolved[slot];
    }

    private VectorSprite? Find(int slot, string name) => skin?.GetAttachment(slot, name) ?? data.defaultSkin.GetAttachment(slot, name);
}
