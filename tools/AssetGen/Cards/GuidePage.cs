using Dalbit.AssetGen.Ui;

namespace Dalbit.AssetGen.Cards;

/// <summary>One page of the guide: a title and a few short explanations, each with its icon.</summary>
public sealed record GuidePage(string Title, IReadOnlyList<(Icon Icon, string Text)> Items);
