/*
 * Ties the common user list to member rows, adding nothing else.
 */
using Varnel.Home.Profile;

namespace Varnel.Guilds.Members;

public sealed class MembersContainer(ProfileWindowsData profileWindows) : UsersCellContainer<MemberCellView>(profileWindows);
