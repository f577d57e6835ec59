/// <summary>A block template, or no block, with its weight or its count over the wave number.</summary>
public readonly record struct BlockDistributionCurve(Block? Template, Curve WeightCurve);
