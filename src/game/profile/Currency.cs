/// <summary>The kinds of money. Only the soft one, shown as coins, is earned and spent.</summary>
public enum Currency
{
    soft = 0,
    hard = 1,
}

/// <summary>A price or a reward.</summary>
public readonly record struct CurrencyAmount(Currency Currency, int Amount);
