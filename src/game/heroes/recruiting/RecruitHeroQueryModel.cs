namespace Varnel.Heroes.Recruiting;

/// <summary>A count of recruits of one id. The recruit requests do not use it: they carry the bare count.</summary>
public sealed record RecruitHeroQueryModel(int id, int qty);
