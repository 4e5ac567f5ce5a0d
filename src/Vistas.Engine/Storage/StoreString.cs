namespace Vistas.Engine.Storage;

/// <summary>A string value of the store bound under one key; reading gives the current value, or the default when the key holds nothing.</summary>
public sealed class StoreString
{
    private readonly CloudStore _store;

    internal StoreString(CloudStore store, string key, ConflictRule rule, string defaultValue)
    {
        _store = store;
        Key = key;
        Rule = rule;
        Default = defaultValue;
    }

    public string Key { get; }

    public ConflictRule Rule { get; }

    public string Default { get; }

    /// <summary>Setting changes the value in memory; <see cref="CloudStore.Save"/> makes it durable and uploads it.</summary>
    public string Value
    {
        get => _store.GetValue(Key) ?? Default;
        set => _store.SetValue(Key, value ?? throw new ArgumentNullException(nameof(Value)));
    }
}
