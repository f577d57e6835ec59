namespace Pelvane.Localization.Culture;

/// <summary>The countries that a culture can name; <see cref="XX"/> is an unknown one.</summary>
public enum CountryCode : short
{
    XX,
    AE, AF, AL, AM, AR, AT, AU, AZ, BA, BD, BE, BG, BH, BN, BO, BR, BY, BZ, CA, CH, CL, CN, CO, CR, CS, CY, CZ, DE, DK, DO,
    DZ, EC, EE, EG, ES, ET, FI, FO, FR, GB, GE, GL, GR, GT, HK, HN, HR, HU, ID, IE, IL, IN, IQ, IR, IS, IT, JM, JO, JP, KE,
    KG, KH, KR, KW, KZ, LA, LB, LI, LK, LT, LU, LV, LY, MA, MC, ME, MK, MN, MO, MT, MV, MX, MY, NG, NI, NL, NO, NP, NZ, OM,
    PA, PE, PH, PK, PL, PR, PT, PY, QA, RO, RS, RU, RW, SA, SE, SI, SK, SN, SV, SY, TH, TJ, TM, TN, TR, TT, TW, UA, US, UY,
    UZ, VE, VN, YE, ZA, ZW,
}
