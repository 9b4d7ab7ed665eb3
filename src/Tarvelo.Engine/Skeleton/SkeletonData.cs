using System.Numerics;

namespace Tarvelo.Engine;

/// <summary>A bone's pose relative to its parent: position, rotation in degrees, scale.</summary>
public readonly record struct BonePose(float x, float y, float rotation, float scaleX = 1f, float scaleY = 1f)
{
    /// <summary>The bone's units to its parent's.</summary>
    public Matrix3x2 ToMatrix() =>
        Matrix3x2.CreateScale(scaleX, scaleY) * Matrix3x2.CreateRotation(rotation * Angles.Deg2Rad) * Matrix3x2.CreateTranslation(x, y);
}

/// <summary>A bone of a skeleton: it reaches <see cref="length"/> along its own x axis from its origin.</summary>
public sealed class BoneData(int index, string name, BoneData? parent, float length, BonePose rest)
{
    public int index { get; } = index;
    public string name { get; } = name;
    public BoneData? parent { get; } = parent;
    public float length { get; } = length;
    public BonePose rest { get; } = rest;
}

/// <summary>A place for one attachment at a time, drawn in its bone's frame; slots draw in the order they were added.</summary>
public sealed class SlotData(int index, string name, BoneData bone, string? attachment)
{
    public int index { get; } = index;
    public string name { get; } = name;
    public BoneData bone { get; } = bone;

    /// <summary>The attachment shown in the setup pose, or none.</summary>
    public string? attachment { get; } = attachment;
}

/// <summary>
/// A figure's bones, slots, skins and animations, built once by code and shared by every skeleton that shows it.
/// Bones are added parents first. Names are unique within their kind.
/// </summary>
public sealed class SkeletonData(string name)
{
    private readonly List<BoneData> bones = [];
    private readonly List<SlotData> slots = [];
    private readonly Dictionary<string, SkeletonSkin> skins = [];
    private readonly Dictionary<string, SkeletonAnimation> animations = [];
    private readonly HashSet<string> warned = [];

    public string name { get; } = name;

    public IReadOnlyList<BoneData> Bones => bones;

    public IReadOnlyList<SlotData> Slots => slots;

    /// <summary>Attachments every skin falls back to.</summary>
    public SkeletonSkin defaultSkin { get; } = new("default");

    /// <summary>The box the figure fills, in skeleton units; an interface figure fits it to its rectangle.</summary>
    public Rect bounds { get; set; } = new(-1f, -1f, 2f, 2f);

    public BoneData AddBone(string boneName, BoneData? parent, float length, BonePose rest)
    {
        if (FindBone(boneName) != null)
            throw new ArgumentException($"{name}: bone {boneName} already exists", nameof(boneName));
        var bone = new BoneData(bones.Count, boneName, parent, length, rest);
        bones.Add(bone);
        return bone;
    }

    public SlotData AddSlot(string slotName, BoneData bone, string? attachment = null)
    {
        if (FindSlot(slotName) != null)
            throw new ArgumentException($"{name}: slot {slotName} already exists", nameof(slotName));
        var slot = new SlotData(slots.Count, slotName, bone, attachment);
        slots.Add(slot);
        return slot;
    }

    public SkeletonSkin AddSkin(string skinName)
    {
        var skin = new SkeletonSkin(skinName);
        if (!skins.TryAdd(skinName, skin))
            throw new ArgumentException($"{name}: skin {skinName} already exists", nameof(skinName));
        return skin;
    }

    public SkeletonAnimation AddAnimation(string animationName, float duration)
    {
        var animation = new SkeletonAnimation(animationName, duration);
        if (!animations.TryAdd(animationName, animation))
            throw new ArgumentException($"{name}: animation {animationName} already exists", nameof(animationName));
        return animation;
    }

    public BoneData? FindBone(string boneName)
    {
        foreach (var bone in bones)
        {
            if (bone.name == boneName)
                return bone;
        }
        return null;
    }

    public SlotData? FindSlot(string slotName)
    {
        foreach (var slot in slots)
        {
            if (slot.name == slotName)
                return slot;
        }
        return null;
    }

    public SkeletonSkin? FindSkin(string skinName) => skins.GetValueOrDefault(skinName);

    public SkeletonAnimation? FindAnimation(string animationName) => animations.GetValueOrDefault(animationName);

    /// <summary>Names come from designer data; a wrong one is reported once per figure, and play goes on.</summary>
    internal void WarnOnce(string message)
    {
        if (warned.Add(message))
            Log.Warning($"{name}: {message}");
    }
}

/// <summary>Attachments by slot and name; a figure wears one skin at a time over its default skin.</summary>
public sealed class SkeletonSkin(string name)
{
    private readonly Dictionary<(int slot, string name), VectorSprite> attachments = [];

    public string name { get; } = name;

    public void SetAttachment(SlotData slot, string attachmentName, VectorSprite attachment) =>
        attachments[(slot.index, attachmentName)] = attachment;

    public VectorSprite? GetAttachment(int slot, string attachmentName) => attachments.GetValueOrDefault((slot, attachmentName));
}
