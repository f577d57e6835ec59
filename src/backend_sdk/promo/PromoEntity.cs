using VYSDK.Core;

namespace VYSDK.Promo;

/// <summary>One promotion: what shows it, its picture and where it leads.</summary>
public sealed class PromoEntity
{
    public const string KEY_PROMO_ID = "promoId";
    public const string KEY_ASSET_URL = "assetUrl";
    public const string KEY_LINK = "link";
    public const string KEY_TRIGGER = "trigger";

    public string PromoId { get; init; } = "";

    public string AssetUrl { get; init; } = "";

    public string Link { get; init; } = "";

    public string Trigger { get; init; } = "";

    /// <summary>The picture, loaded by a lookup.</summary>
    public Texture? Texture { get; set; }

    public bool TextureDownloaded { get; set; }

    public static PromoEntity FromDictionary(Dictionary<string, object?> dictionary) => new()
    {
        PromoId = dictionary.GetValueOrDefault(KEY_PROMO_ID, ""),
        AssetUrl = dictionary.GetValueOrDefault(KEY_ASSET_URL, ""),
        Link = dictionary.GetValueOrDefault(KEY_LINK, ""),
        Trigger = dictionary.GetValueOrDefault(KEY_TRIGGER, ""),
    };
}

/// <summary>The promotions of one answer, in its order.</summary>
public sealed class PromoCollection
{
    public const string KEY_PROMOS = "promos";

    public List<PromoEntity>? PromoList { get; private set; }

    /// <exception cref="InvalidCastException">An element of the list is not an object.</exception>
    public static PromoCollection FromJson(string text)
    {
        var collection = new PromoCollection();
        collection.FromDictionary(Json.Parse(text) as Dictionary<string, object?>);
        return collection;
    }

    /// <exception cref="InvalidCastException">An element of the list is not an object.</exception>
    public void FromDictionary(Dictionary<string, object?>? dictionary)
    {
        if (dictionary?.GetValueOrDefault(KEY_PROMOS) is not List<object?> promos)
            return;
        PromoList = [.. promos.Select(promo => PromoEntity.FromDictionary(
            promo as Dictionary<string, object?> ?? throw new InvalidCastException("A promotion of the list is not an object.")))];
    }
}
