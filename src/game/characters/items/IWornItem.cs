using RopePatrol.Platform.Frame;

namespace RopePatrol.Game.Characters.Items;

/// <summary>Something a character wears that follows the player's choice in a shop.</summary>
internal interface IWornItem
{
    /// <summary>Puts on the chosen item of its shelf, if it is not worn already.</summary>
    void Wear();
}

/// <summary>Dresses every character in the loaded scenes in the items chosen now: the shops call it after a choice.</summary>
internal static class ChosenItems
{
    public static void WearEverywhere(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        foreach (var worn in host.FindObjectsOfType<IWornItem>())
        {
            worn.Wear();
        }
    }
}
