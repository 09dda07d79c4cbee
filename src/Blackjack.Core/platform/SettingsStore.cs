using System.Collections;

namespace Blackjack.Platform;

/// <summary>The persisted key-value store: strings, 32-bit integers and floats by key.</summary>
public interface ISettingsStore
{
    string GetString(string key);
    int GetInt(string key);
    float GetFloat(string key);
    void SetString(string key, string value);
    void SetInt(string key, int value);
    void SetFloat(string key, float value);
    /// <summary>Adds to an integer key (a missing or non-integer one counts as 0), saturating at the 32-bit range instead of wrapping.</summary>
    void AddInt(string key, long amount);
    bool HasKey(string key);
    void DeleteKey(string key);
    /// <summary>The values as they are now are to be stored durably (the file store writes them at the end of the frame).</summary>
    void Save();
    /// <summary>The frame is over: what was saved during it goes to durable storage, at most once a frame.</summary>
    void EndFrame();

    /// <summary>
    /// The place of a key in this store, found once: reading and adding through it look nothing up by
    /// name. It stays the key's place whatever is set or deleted later.
    /// </summary>
    StoreSlot Slot(string key);
    int GetInt(StoreSlot slot);
    void SetInt(StoreSlot slot, int value);
    /// <summary>As <see cref="AddInt(string, long)"/>, for the key of the slot.</summary>
    void AddInt(StoreSlot slot, long amount);
}

/// <summary>A key of one store, looked up once (<see cref="ISettingsStore.Slot"/>).</summary>
public readonly struct StoreSlot
{
    internal readonly object? Store;
    internal readonly int Index;

    internal StoreSlot(object store, int index)
    {
        Store = store;
        Index = index;
    }
}

/// <summary>The kind of value a key holds.</summary>
public enum StoredKind : byte { None, String, Int, Float }

/// <summary>A key and its value as a snapshot of the store holds it, integers and floats unboxed.</summary>
public readonly record struct StoredValue(string Key, StoredKind Kind, int Int, float Float, string? Text)
{
    /// <summary>The value as the file format and the crash tests handle it.</summary>
    public object Value => Kind switch
    {
        StoredKind.String => Text!,
        StoredKind.Int => Int,
        _ => Float,
    };

    public static StoredValue Of(string key, object value) => value switch
    {
        string s => new(key, StoredKind.String, 0, 0, s),
        int i => new(key, StoredKind.Int, i, 0, null),
        float f => new(key, StoredKind.Float, 0, f, null),
        _ => throw new ArgumentException($"a store holds strings, ints and floats, not {value.GetType().Name}", nameof(value)),
    };
}

/// <summary>
/// The store's values in memory. Reading a key as another type than it was stored gives that type's
/// default, so a damaged or foreign value never breaks a reader. Each key keeps the slot it was first
/// given for good, and integers are kept as they are, not boxed: the statistics add to a few dozen
/// keys a hand, through slots found once, and a simulation plays millions of hands.
/// </summary>
public class MemorySettingsStore : ISettingsStore
{
    readonly Dictionary<string, int> slots = new(StringComparer.Ordinal);
    Place[] entries = new Place[64];
    int used, present;

    /// <summary>A key's place: what it holds now (nothing once deleted), changed in place.</summary>
    struct Place
    {
        public string Key;
        public StoredKind Kind;
        public int Int;
        public float Float;
        public string? Text;
    }

    public int Saves { get; private set; }

    /// <summary>The keys that hold a value, in the order they were first set.</summary>
    public IReadOnlyCollection<string> Keys => new KeyView(this);

    public string GetString(string key) => slots.TryGetValue(key, out int i) && entries[i].Kind == StoredKind.String ? entries[i].Text! : "";
    public int GetInt(string key) => slots.TryGetValue(key, out int i) && entries[i].Kind == StoredKind.Int ? entries[i].Int : 0;
    public float GetFloat(string key) => slots.TryGetValue(key, out int i) && entries[i].Kind == StoredKind.Float ? entries[i].Float : 0f;
    public void SetString(string key, string value) => Put(new StoredValue(key, StoredKind.String, 0, 0, value));
    public void SetInt(string key, int value) => Put(new StoredValue(key, StoredKind.Int, value, 0, null));
    public void SetFloat(string key, float value) => Put(new StoredValue(key, StoredKind.Float, 0, value, null));
    public void AddInt(string key, long amount) => AddInt(Slot(key), amount);
    public bool HasKey(string key) => slots.TryGetValue(key, out int i) && entries[i].Kind != StoredKind.None;

    public void DeleteKey(string key)
    {
        if (!slots.TryGetValue(key, out int i)) return;
        Clear(ref entries[i]);
    }

    public StoreSlot Slot(string key)
    {
        if (!slots.TryGetValue(key, out int i))
        {
            i = used++;
            if (i == entries.Length) Array.Resize(ref entries, 2 * entries.Length);
            entries[i].Key = key;
            slots.Add(key, i);
        }
        return new StoreSlot(this, i);
    }

    public int GetInt(StoreSlot slot)
    {
        ref var entry = ref Entry(slot);
        return entry.Kind == StoredKind.Int ? entry.Int : 0;
    }

    public void SetInt(StoreSlot slot, int value)
    {
        ref var entry = ref Entry(slot);
        if (entry.Kind == StoredKind.None) present++;
        entry.Kind = StoredKind.Int;
        entry.Int = value;
        entry.Text = null;
    }

    public void AddInt(StoreSlot slot, long amount)
    {
        ref var entry = ref Entry(slot);
        if (entry.Kind != StoredKind.Int)
        {
            // A missing or non-integer value counts as 0.
            if (entry.Kind == StoredKind.None) present++;
            entry.Kind = StoredKind.Int;
            entry.Int = 0;
            entry.Text = null;
        }
        entry.Int = (int)Math.Clamp(entry.Int + amount, int.MinValue, int.MaxValue);
    }

    ref Place Entry(StoreSlot slot)
    {
        if (!ReferenceEquals(slot.Store, this)) throw new ArgumentException("the slot belongs to another store", nameof(slot));
        return ref entries[slot.Index];
    }

    void Clear(ref Place entry)
    {
        if (entry.Kind == StoredKind.None) return;
        entry.Kind = StoredKind.None;
        entry.Text = null;
        present--;
    }

    /// <summary>Sets a key to a value of any of the three kinds (what a file read gives).</summary>
    protected void Put(string key, object value) => Put(StoredValue.Of(key, value));

    void Put(StoredValue value)
    {
        ref var entry = ref Entry(Slot(value.Key));
        if (entry.Kind == StoredKind.None) present++;
        entry.Kind = value.Kind;
        entry.Int = value.Int;
        entry.Float = value.Float;
        entry.Text = value.Text;
    }

    /// <summary>Every key with its value as it is now, for a writer on another thread.</summary>
    public StoredValue[] Snapshot()
    {
        var copy = new StoredValue[present];
        int n = 0;
        for (int i = 0; i < used; i++)
        {
            ref var e = ref entries[i];
            if (e.Kind != StoredKind.None) copy[n++] = new StoredValue(e.Key, e.Kind, e.Int, e.Float, e.Text);
        }
        return copy;
    }

    /// <summary>Replaces every value by those of a snapshot.</summary>
    protected void Restore(IEnumerable<StoredValue> values)
    {
        for (int i = 0; i < used; i++) Clear(ref entries[i]);
        foreach (var value in values) Put(value);
    }

    public virtual void Save() => Saves++;
    public virtual void EndFrame() { }

    sealed class KeyView(MemorySettingsStore store) : IReadOnlyCollection<string>
    {
        public int Count => store.present;

        public IEnumerator<string> GetEnumerator()
        {
            for (int i = 0; i < store.used; i++)
                if (store.entries[i].Kind != StoredKind.None) yield return store.entries[i].Key;
        }

        IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
    }
}
