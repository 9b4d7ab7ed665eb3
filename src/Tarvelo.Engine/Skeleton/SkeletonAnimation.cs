using System.Numerics;
using System.Runtime.InteropServices;

namespace Tarvelo.Engine;

/// <summary>
/// Keys over time for bones (rotation added to the rest rotation, translation added to the rest position, scale
/// multiplying the rest scale) and for slots (the attachment shown from a key on). Bone keys interpolate linearly
/// and hold their first and last values outside the keyed span. Keys are added in time order.
/// </summary>
public sealed class SkeletonAnimation
{
    private readonly List<BoneTimeline> bones = [];
    private readonly List<AttachmentTimeline> attachments = [];

    internal SkeletonAnimation(string name, float duration)
    {
        if (duration < 0f)
            throw new ArgumentOutOfRangeException(nameof(duration), duration, "An animation cannot last less than nothing.");
        this.name = name;
        this.duration = duration;
    }

    public string name { get; }

    public float duration { get; }

    public void Rotate(BoneData bone, float time, float degrees) => Timeline(bone, BoneProperty.Rotation).Add(Check(time), new Vector2(degrees, 0f));

    public void Translate(BoneData bone, float time, float x, float y) => Timeline(bone, BoneProperty.Translation).Add(Check(time), new Vector2(x, y));

    public void Scale(BoneData bone, float time, float x, float y) => Timeline(bone, BoneProperty.Scale).Add(Check(time), new Vector2(x, y));

    /// <summary>From <paramref name="time"/> on, the slot shows <paramref name="attachment"/> (null for nothing).</summary>
    public void Attach(SlotData slot, float time, string? attachment)
    {
        var timeline = attachments.Find(t => t.slot == slot.index);
        if (timeline == null)
        {
            timeline = new AttachmentTimeline(slot.index);
            attachments.Add(timeline);
        }
        timeline.Add(Check(time), attachment);
    }

    /// <summary>Poses the skeleton at <paramref name="time"/> seconds into the animation, over whatever it holds.</summary>
    internal void Apply(Skeleton skeleton, float time)
    {
        foreach (var timeline in bones)
        {
            var v = timeline.Sample(time);
            ref var pose = ref skeleton.PoseOf(timeline.bone);
            var rest = skeleton.data.Bones[timeline.bone].rest;
            pose = timeline.property switch
            {
                BoneProperty.Rotation => pose with { rotation = rest.rotation + v.X },
                BoneProperty.Translation => pose with { x = rest.x + v.X, y = rest.y + v.Y },
                _ => pose with { scaleX = rest.scaleX * v.X, scaleY = rest.scaleY * v.Y },
            };
        }
        foreach (var timeline in attachments)
        {
            var key = timeline.KeyAt(time);
            if (key >= 0)
                skeleton.ShowAttachment(timeline.slot, timeline.names[key]);
        }
    }

    private float Check(float time)
    {
        if (time < 0f || time > duration)
            throw new ArgumentOutOfRangeException(nameof(time), time, $"{name}: a key must lie within 0 to {duration} s.");
        return time;
    }

    private BoneTimeline Timeline(BoneData bone, BoneProperty property)
    {
        foreach (var t in bones)
        {
            if (t.bone == bone.index && t.property == property)
                return t;
        }
        var timeline = new BoneTimeline(bone.index, property);
        bones.Add(timeline);
        return timeline;
    }

    private enum BoneProperty
    {
        Rotation,
        Translation,
        Scale,
    }

    private abstract class Keys
    {
        protected readonly List<float> times = [];

        protected void AddTime(float time)
        {
            if (times.Count > 0 && time < times[^1])
                throw new ArgumentException($"Keys must be added in time order: {time} s after {times[^1]} s.", nameof(time));
            times.Add(time);
        }

        /// <summary>The last key at or before <paramref name="time"/>, or −1 before the first.</summary>
        public int KeyAt(float time)
        {
            var i = CollectionsMarshal.AsSpan(times).BinarySearch(time);
            if (i >= 0)
            {
                // Two keys at one time make a jump; the later one holds from then on.
                while (i + 1 < times.Count && times[i + 1] == time)
                    i++;
                return i;
            }
            return ~i - 1;
        }
    }

    private sealed class BoneTimeline(int bone, BoneProperty property) : Keys
    {
        private readonly List<Vector2> values = [];

        public int bone { get; } = bone;
        public BoneProperty property { get; } = property;

        public void Add(float time, Vector2 value)
        {
            AddTime(time);
            values.Add(value);
        }

        public Vector2 Sample(float time)
        {
            var i = KeyAt(time);
            if (i < 0)
                return values[0];
            if (i == times.Count - 1)
                return values[i];
            var t = (time - times[i]) / (times[i + 1] - times[i]);
            return Vector2.Lerp(values[i], values[i + 1], t);
        }
    }

    private sealed class AttachmentTimeline(int slot) : Keys
    {
        public int slot { get; } = slot;
        public List<string?> names { get; } = [];

        public void Add(float time, string? name)
        {
            AddTime(time);
            names.Add(name);
        }
    }
}
