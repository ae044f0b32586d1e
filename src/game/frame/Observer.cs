namespace RopePatrol.Game.Frame;

/// <summary>
/// A topic-keyed notification hub: per topic name (exact, case-sensitive) a set of callbacks,
/// each held once, called on <see cref="Notify"/> in no promised order.
/// </summary>
public abstract class Observer<OData> : SingletonComponent<Observer<OData>>
{
    public delegate void CallBackObserver(OData data);

    private readonly Dictionary<string, HashSet<CallBackObserver>> dictObserver = new(StringComparer.Ordinal);

    public void AddObserver(string topicName, CallBackObserver callbackObserver) =>
        CreateListObserverForTopic(topicName).Add(callbackObserver);

    public void RemoveObserver(string topicName, CallBackObserver callbackObserver) =>
        CreateListObserverForTopic(topicName).Remove(callbackObserver);

    /// <summary>
    /// Calls every callback of the topic once. A callback that throws ends the round and the
    /// error reaches the caller; changing the topic's set from inside a callback is an error.
    /// </summary>
    public void Notify(string topicName, OData Data)
    {
        foreach (var callback in CreateListObserverForTopic(topicName))
        {
            callback(Data);
        }
    }

    protected HashSet<CallBackObserver> CreateListObserverForTopic(string topicName)
    {
        if (!dictObserver.TryGetValue(topicName, out var callbacks))
        {
            callbacks = [];
            dictObserver.Add(topicName, callbacks);
        }
        return callbacks;
    }

    /// <summary>The topics the hub has a set for, registered or merely asked about.</summary>
    internal IReadOnlyCollection<string> KnownTopics => dictObserver.Keys;
}
