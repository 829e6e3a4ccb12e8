namespace TruckDelivery.Engine.Tests;

/// <summary>Records hook calls in order, so tests can assert on the order of a frame.</summary>
public sealed class Journal
{
    public List<string> Entries { get; } = [];

    public void Add(string entry) => Entries.Add(entry);

    public int IndexOf(string entry) => Entries.IndexOf(entry);

    public int Count(string entry) => Entries.Count(e => e == entry);
}
