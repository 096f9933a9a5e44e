namespace HALCYON.Bladewind;

/// <summary>How many handlers each of the game's static events holds now, the empty one included; a scene that unloads without unsubscribing makes them grow.</summary>
public readonly record struct StaticEventHandlers(int GameStart, int PlayerDead, int CurrencyUpdated, int ItemUnlocked)
{
    public static StaticEventHandlers Now()
    {
        (int gameStart, int playerDead) = GameController.HandlerCounts;
        return new StaticEventHandlers(gameStart, playerDead, PlayerData.CurrencyUpdatedHandlers, ItemManager.ItemUnlockedHandlers);
    }

    public int Total => GameStart + PlayerDead + CurrencyUpdated + ItemUnlocked;

    public override string ToString() =>
        $"OnGameStart {GameStart}, OnPlayerDead {PlayerDead}, OnCurrencyUpdated {CurrencyUpdated}, OnItemUnlocked {ItemUnlocked}";
}
