namespace Tarvelo.StoreWriter;

/// <summary>What the writer stores for each count, shared with the test that checks the store after killing it.</summary>
public static class WriterProtocol
{
    public const string CounterKey = "counter";
    public const string TrailKey = "trail";

    /// <summary>The writer's second argument that makes it save each count's writes in one batch.</summary>
    public const string Batched = "batched";

    /// <summary>Written between the trail and the counter, so that most kills land inside a count's writes.</summary>
    public static readonly string[] StepKeys = [.. Enumerable.Range(0, 8).Select(i => $"step {i}")];

    /// <summary>Filled with the count so a reader can tell which write the array came from; bounded so writes stay fast.</summary>
    public static int[] Trail(int count) => Enumerable.Repeat(count, 1 + (count % 100)).ToArray();
}
