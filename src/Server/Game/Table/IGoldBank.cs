namespace OkeyServer.Game.Table;

/// The players' gold as the table sees it. Gold moves only between a player and one of the table's two pots, so a
/// keeper always knows what each pot holds and whose it was, and can give it back when a game is cut off.
public interface IGoldBank
{
    long GoldOf(string userId);

    /// Moves <paramref name="amount"/> from the player into the table's pot; false, and nothing moved, when the
    /// player has less.
    bool TryPayIn(string tableId, string userId, long amount, TablePot pot);

    /// Empties one pot of the table at once: its payouts (together exactly what the pot holds), or, when nobody can
    /// take a game pot, into the table's extra pot. A game's end carries its results, kept with the payouts.
    void Settle(PotSettlement settlement);
}
