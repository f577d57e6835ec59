/// <summary>An amount with its currency's icon.</summary>
public sealed class CurrencyAmountUI : Behaviour
{
    [Authored] internal Label _amount = null!;
    [Authored] internal Image _currency = null!;
    [Authored] internal Sprite? _soft;
    [Authored] internal Sprite? _hard;

    public void Setup(CurrencyAmount ca) => Setup(ca.Currency, ca.Amount);

    public void Setup(Currency currency, int amount)
    {
        _amount.Show(amount);
        // Any currency but hard takes the soft icon; if the chosen sprite is not assigned, the
        // picture already shown stays.
        _currency.Sprite = (currency == Currency.hard ? _hard : _soft) ?? _currency.Sprite;
    }
}
