using Haymaker.Engine.Core;

namespace Haymaker.Game.Tests.Props;

/// <summary>Writes down the pickup messages its object receives.</summary>
internal sealed class MessageLog : Behaviour
{
    public readonly List<string> received = new();
    public void ItemInRange(GameObject item) => received.Add("ItemInRange " + item.name);
    public void ItemOutOfRange(GameObject item) => received.Add("ItemOutOfRange " + item.name);
}
