using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using VYSDK.API;
using VYSDK.Core;

namespace VYSDK.Promo;

/// <summary>Loads the promotions, keeps their pictures in a folder of files, and finds them by trigger or id.</summary>
/// <remarks>Its errors go to the engine log.</remarks>
public sealed class PromoManager : IndestructibleSingletonBehaviour<PromoManager>
{
    public const string STORAGE_FORMAT_FILENAME = "{0}/promo-{1}-{2}";

    private PromoCollection? _promoCollection;

    public static string STORAGE_FILE_PATH => Path.Combine(App.Folders.Data, "promos");

    public IReadOnlyList<PromoEntity>? Promos => _promoCollection?.PromoList;

    public void Init()
    {
        Directory.CreateDirectory(STORAGE_FILE_PATH);
        LoadPromos();
    }

    public void LoadPromos() => Vyrrel.Instance.StartRoutine(PromoAPI.GetRemotePromotions(OnPromotions));

    public PromoEntity? GetPromoByTrigger(string trigger) => Find(promo => promo.Trigger, trigger);

    public PromoEntity? GetPromoById(string id) => Find(promo => promo.PromoId, id);

    public void DownloadRemoteTexture(PromoEntity promo)
    {
        if (File.Exists(GeneratePromoFilename(promo)))
            promo.TextureDownloaded = true;
        else
            Vyrrel.Instance.StartRoutine(Download(promo));
    }

    /// <summary>Keeps the bytes when they are a picture and no file has them yet.</summary>
    public bool SaveTexture(PromoEntity promo, byte[] bytes)
    {
        try
        {
            string name = GeneratePromoFilename(promo);
            if (File.Exists(name))
                return true;
            if (Texture.Decode(bytes) is null)
                throw new InvalidDataException("the download is not a picture");

            AtomicFile.WriteBytes(name, bytes);
            return true;
        }
        catch (Exception exception) when (exception is InvalidDataException or InvalidOperationException || AtomicFile.IsFileFailure(exception))
        {
            Log.Error("PromoManager.SaveTexture failed trying to Save data with: " + exception.Message);
            return false;
        }
    }

    public bool LoadTexture(PromoEntity promo)
    {
        try
        {
            string name = GeneratePromoFilename(promo);
            if (!File.Exists(name))
                return false;

            promo.Texture = Texture.Decode(File.ReadAllBytes(name));
            return true;
        }
        // A promotion without a picture address has no file name either.
        catch (Exception exception) when (exception is InvalidOperationException || AtomicFile.IsFileFailure(exception))
        {
            Log.Error("PromoManager.LoadTexture fail trying to Load stored data with: " + exception.Message);
            return false;
        }
    }

    /// <summary>The cache file of a promotion's picture, always inside the cache folder whatever the id holds.</summary>
    /// <exception cref="InvalidOperationException">The promotion has no picture.</exception>
    public static string GeneratePromoFilename(PromoEntity promo)
    {
        if (string.IsNullOrEmpty(promo.AssetUrl))
            throw new InvalidOperationException("Unable to generate filename for promo.");

        // A name for the address, not a protection: the cache files already stored are named so.
#pragma warning disable CA5351
        string digest = Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(promo.AssetUrl)));
#pragma warning restore CA5351
        return string.Format(CultureInfo.InvariantCulture, STORAGE_FORMAT_FILENAME, STORAGE_FILE_PATH, SafeName(promo.PromoId), digest);
    }

    /// <summary>Escapes every character that could leave the folder or that a file system refuses.</summary>
    private static string SafeName(string id)
    {
        var name = new StringBuilder(id.Length);
        foreach (char character in id)
        {
            if (char.IsAsciiLetterOrDigit(character) || character is '-' or '_')
                name.Append(character);
            else
                name.Append('%').Append(((int)character).ToString("X2", CultureInfo.InvariantCulture));
        }

        return name.ToString();
    }

    private static bool IsWebAddress(string address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https";

    private PromoEntity? Find(Func<PromoEntity, string> key, string wanted)
    {
        if (_promoCollection?.PromoList is not { } promos)
            return null;

        var promo = promos.Find(each => string.Equals(key(each).ToLowerInvariant(), wanted.ToLowerInvariant(), StringComparison.Ordinal));
        if (promo is null)
            return null;

        LoadTexture(promo);
        return promo.Texture is null ? null : promo;
    }

    private void OnPromotions(APIResponse<string, string> response)
    {
        if (!response.IsSuccess)
        {
            Log.Error($"Server return an error code: {response.Code} - {response.Error}");
            return;
        }

        if (Json.Parse(response.Data) is not Dictionary<string, object?> reply)
            return;

        try
        {
            var collection = new PromoCollection();
            collection.FromDictionary(reply);
            _promoCollection = collection;
        }
        catch (InvalidCastException exception)
        {
            Log.Error(exception.Message);
            return;
        }

        foreach (var promo in _promoCollection.PromoList ?? [])
        {
            if (!string.IsNullOrEmpty(promo.AssetUrl))
                DownloadRemoteTexture(promo);
        }
    }

    private IEnumerator Download(PromoEntity promo)
    {
        if (!IsWebAddress(promo.AssetUrl))
        {
            Log.Error($"PromoManager: the picture of promotion {promo.PromoId} is not at a web address.");
            yield break;
        }

        using var fetch = WebRequest.Get(promo.AssetUrl);
        while (!fetch.IsDone)
            yield return null;

        if (fetch.Error is { } error)
            Log.Error($"PromoManager: the picture of promotion {promo.PromoId} could not be fetched: {error}");
        else
            promo.TextureDownloaded = SaveTexture(promo, fetch.Bytes);
    }
}
