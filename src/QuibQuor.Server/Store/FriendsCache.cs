using System.Collections.Concurrent;

namespace QuibQuor.Server.Store;

/// <summary>
/// The friends lists a store has read, for a store that is the only writer of its file. A list once
/// read is answered from memory. A write of a player's list drops it as it begins and as it ends,
/// and a read keeps what it found only if no write began or ended since it started and none is
/// under way, so a kept list is always the last one the file holds. Unknown players are not kept,
/// and more than <paramref name="capacity"/> characters of names and lists drops everything.
/// </summary>
internal sealed class FriendsCache(long capacity)
{
    private readonly ConcurrentDictionary<string, string> lists = new(StringComparer.Ordinal);
    private readonly object gate = new();
    private long changes;
    private int writing;
    private long size;

    public bool TryGet(string name, out string friends) => lists.TryGetValue(name, out friends!);

    /// <summary>Taken before a read of the store, and given back to <see cref="Keep"/>.</summary>
    public long ChangesSoFar => Interlocked.Read(ref changes);

    /// <summary>Keeps what a read found, unless a write began or ended since it started or is under way.</summary>
    public void Keep(string name, string friends, long changesBeforeRead)
    {
        lock (gate)
        {
            if (changes != changesBeforeRead || writing > 0) return;
            Remove(name);
            if (size + name.Length + friends.Length > capacity)
            {
                changes++;
                lists.Clear();
                size = 0;
                return;
            }
            lists[name] = friends;
            size += name.Length + friends.Length;
        }
    }

    /// <summary>Before a write of the player's list reaches the store.</summary>
    public void BeginWrite(string name)
    {
        lock (gate)
        {
            changes++;
            writing++;
            Remove(name);
        }
    }

    /// <summary>Once the write has ended, however it ended.</summary>
    public void EndWrite(string name)
    {
        lock (gate)
        {
            changes++;
            writing--;
            Remove(name);
        }
    }

    private void Remove(string name)
    {
        if (lists.TryRemove(name, out string? list)) size -= name.Length + list.Length;
    }
}
