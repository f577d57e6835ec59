using MessagePack;

/// <summary>An amount of each currency.</summary>
[MessagePackObject(keyAsPropertyName: true)]
public sealed class Wallet
{
    [SerializationConstructor]
    public Wallet()
    {
    }

    public Wallet(Wallet other) => Amounts = new(other.Amounts);

    /// <summary>A currency without an entry holds 0.</summary>
    public Dictionary<Currency, int> Amounts { get; set; } = [];

    /// <summary>What a wallet in a scene holds to begin with.</summary>
    [Authored]
    internal CurrencyAmount[] StartValues { init => Array.ForEach(value, Add); }

    public int Get(Currency c) => Amounts.GetValueOrDefault(c);

    /// <summary>Stops at the largest or the smallest amount rather than wrapping round.</summary>
    public void Add(CurrencyAmount ca) => Amounts[ca.Currency] = Sum(Get(ca.Currency), ca.Amount);

    public bool CanAfford(CurrencyAmount price) => Get(price.Currency) >= price.Amount;

    /// <summary>False, with nothing changed, when there is not enough.</summary>
    public bool Spend(CurrencyAmount price)
    {
        if (!CanAfford(price))
            return false;

        if (Amounts.TryGetValue(price.Currency, out int held))
            Amounts[price.Currency] = Sum(held, -(long)price.Amount);
        return true;
    }

    /// <summary>Adds this wallet's amounts to another. Without another, it is not cleared either.</summary>
    public void TransferTo(Wallet? other, bool clear)
    {
        if (other is null)
            return;

        foreach (var (currency, amount) in Amounts)
            other.Add(new CurrencyAmount(currency, amount));
        if (clear)
            Clear();
    }

    public void Clear() => Amounts.Clear();

    private static int Sum(long amount, long change) => (int)Math.Clamp(amount + change, int.MinValue, int.MaxValue);
}
