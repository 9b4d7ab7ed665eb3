namespace Tarvelo.Engine;

/// <summary>One animation playing, or waiting to play, on a track.</summary>
public sealed class SkeletonTrackEntry
{
    internal SkeletonTrackEntry? next;
    internal float nextStart;
    internal bool completed;

    internal SkeletonTrackEntry(int trackIndex, SkeletonAnimation animation, bool loop, float delay)
    {
        this.trackIndex = trackIndex;
        this.animation = animation;
        this.loop = loop;
        this.delay = delay;
    }

    public int trackIndex { get; }

    public SkeletonAnimation animation { get; }

    public bool loop { get; }

    /// <summary>Seconds this entry waits after the one before it ends.</summary>
    public float delay { get; }

    /// <summary>Seconds since the entry started playing.</summary>
    public float trackTime { get; internal set; }

    /// <summary>Where in the animation the entry is: wrapped when looping, held at the end otherwise.</summary>
    public float animationTime
    {
        get
        {
            var d = animation.duration;
            if (d <= 0f)
                return 0f;
            return loop ? trackTime % d : MathF.Min(trackTime, d);
        }
    }

    /// <summary>When, in this entry's time, the current pass through the animation ends.</summary>
    internal float EndOfPass()
    {
        var d = animation.duration;
        if (!loop || d <= 0f)
            return MathF.Max(d, trackTime);
        return (MathF.Floor(trackTime / d) + 1f) * d;
    }

    public override string ToString() => $"{animation.name} on track {trackIndex}";
}

/// <summary>
/// Plays animations on numbered tracks. Each track shows one entry at a time and may queue more behind it; tracks
/// apply from the lowest up, so a higher track overrides whatever bones and slots it keys. <see cref="Complete"/> is
/// raised when an entry reaches the end of its animation: once for a one-shot entry, at each pass for a looping one.
/// </summary>
public sealed class SkeletonAnimationState(Skeleton skeleton)
{
    private readonly List<SkeletonTrackEntry?> tracks = [];

    public Skeleton skeleton { get; } = skeleton;

    public event Action<SkeletonTrackEntry>? Complete;

    public SkeletonTrackEntry? GetCurrent(int track) => track < tracks.Count ? tracks[track] : null;

    /// <summary>Plays the named animation on the track at once, dropping whatever played or waited there.</summary>
    public SkeletonTrackEntry? SetAnimation(int track, string name, bool loop)
    {
        var animation = Find(name);
        if (animation == null)
            return null;
        while (tracks.Count <= track)
            tracks.Add(null);
        var entry = new SkeletonTrackEntry(track, animation, loop, 0f);
        tracks[track] = entry;
        return entry;
    }

    /// <summary>
    /// Queues the named animation to start <paramref name="delay"/> seconds after the last entry of the track ends (a
    /// looping entry ends with the pass it is in); on an empty track it starts after the delay.
    /// </summary>
    public SkeletonTrackEntry? AddAnimation(int track, string name, bool loop, float delay)
    {
        var animation = Find(name);
        if (animation == null)
            return null;
        var last = GetCurrent(track);
        if (last == null)
        {
            var first = SetAnimation(track, name, loop)!;
            first.trackTime = -MathF.Max(delay, 0f);
            return first;
        }
        while (last.next != null)
            last = last.next;
        var entry = new SkeletonTrackEntry(track, animation, loop, MathF.Max(delay, 0f));
        last.next = entry;
        last.nextStart = last.EndOfPass() + entry.delay;
        return entry;
    }

    public void ClearTrack(int track)
    {
        if (track < tracks.Count)
            tracks[track] = null;
    }

    /// <summary>Advances every track by <paramref name="delta"/> seconds and poses the skeleton.</summary>
    public void Update(float delta)
    {
        for (var i = 0; i < tracks.Count; i++)
            Advance(i, delta);
        Apply();
    }

    /// <summary>Poses the skeleton for the tracks as they stand: setup pose, then each track from the lowest up.</summary>
    public void Apply()
    {
        skeleton.SetBonesToSetupPose();
        skeleton.ShowChosenAttachments();
        for (var i = 0; i < tracks.Count; i++)
        {
            var entry = tracks[i];
            if (entry != null && entry.trackTime >= 0f)
                entry.animation.Apply(skeleton, entry.animationTime);
        }
        skeleton.UpdateWorldTransform();
    }

    private void Advance(int track, float delta)
    {
        var entry = tracks[track];
        if (entry == null)
            return;
        var from = entry.trackTime;
        entry.trackTime += delta;
        while (true)
        {
            if (Completes(entry, from))
            {
                Complete?.Invoke(entry);
                // A handler may have set another animation on this track; that one starts afresh next frame.
                if (tracks[track] != entry)
                    return;
            }
            var next = entry.next;
            if (next == null || entry.trackTime < entry.nextStart)
                return;
            // The queued entry starts exactly on time, carrying the part of the frame after its start.
            next.trackTime = entry.trackTime - entry.nextStart;
            if (next.next != null)
                next.nextStart = next.EndOfPass() + next.next.delay;
            tracks[track] = next;
            entry = next;
            from = 0f;
        }
    }

    private SkeletonAnimation? Find(string name)
    {
        var animation = skeleton.data.FindAnimation(name);
        if (animation == null)
            skeleton.data.WarnOnce($"no animation named \"{name}\"");
        return animation;
    }

    /// <summary>Whether the entry reached the end of a pass between <paramref name="from"/> and its time now.</summary>
    private static bool Completes(SkeletonTrackEntry entry, float from)
    {
        var d = entry.animation.duration;
        var to = entry.trackTime;
        if (!entry.loop)
        {
            if (entry.completed || to < d)
                return false;
            entry.completed = true;
            return true;
        }
        return d > 0f && MathF.Floor(to / d) > MathF.Floor(MathF.Max(from, 0f) / d);
    }
}
