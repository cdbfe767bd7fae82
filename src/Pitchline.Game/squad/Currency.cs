namespace Pitchline.Game.Squad;

/// <summary>The two moneys items are sold for: coins are earned in matches, gems are the rarer one.</summary>
public enum Currency
{
    Coin,
    Gem,
}
