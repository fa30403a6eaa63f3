/*
 * Names font weights; FontFace builds font file names from the member names.
 */
namespace Varnel.Engine.Text;

public enum FontWeight
{
    Regular,
    Medium,
    Bold,
    Black,
}
