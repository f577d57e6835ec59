/*
 * Lists the language codes whose member names double as the text that LanguageCodeUtils parses and
 * CultureDefinition prints.
 */
namespace Pelvane.Localization.Culture;

/// <summary>The languages that a culture can name; <see cref="und"/> is an undetermined one.</summary>
public enum LanguageCode : short
{
    /// <summary>
    /// Its place at the front gives it the value 0, so an unset LanguageCode is und.
    /// </summary>
    und,
    af, am, ar, arn, @as, az, ba, be, bg, bn, bo, br, bs, ca, co, cs, cy, da, de, dsb, dv, el, en, es, et, eu, fa, fi, fil,
    fo, fr, fy, ga, gd, gl, gsw, gu, ha, he, hi, hr, hsb, hu, hy, id, ig, ii, @is, it, iu, ja, ka, kk, kl, km, kn, ko, kok,
    ky, lb, lo, lt, lv, mi, mk, ml, mn, moh, mr, ms, mt, nb, ne, nl, nn, nso, oc, or, pa, pl, prs, ps, pt, qut, rm, ro, ru,
    rw, sa, sah, se, si, sk, sl, sma, smj, smn, sms, sq, sr, sv, sw, syr, ta, te, tg, th, tk, tn, tr, tt, tzm, ug, uk, ur,
    /// <summary>
    /// CultureDefinition joins the pieces zh and HANS into zh_HANS, so renaming these members would
    /// break the parsing of such names.
    /// </summary>
    uz, vi, wo, xh, yo, zh, zh_HANS, zh_HANT, zu,
}
