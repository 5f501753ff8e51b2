#!/usr/bin/env bash
# Writes packaging/THIRD-PARTY-NOTICES.txt: every component a release ships, with its licence text, taken from the
# NuGet packages the build restored and from Debian's common licences. Run it after adding or updating a package
# (a test fails while a shipped package has no section here).
set -euo pipefail
cd "$(dirname "$0")/.."
packages="${NUGET_PACKAGES:-$HOME/.nuget/packages}"
out=packaging/THIRD-PARTY-NOTICES.txt
deps=src/CardCraft.Desktop/bin/Release/net10.0/CardCraft.Desktop.deps.json
[ -f "$deps" ] || dotnet build src/CardCraft.Desktop -c Release -v quiet -nologo >/dev/null

# The version of a package the desktop program was built with, from its dependency file.
version() { grep -o "\"$1/[0-9][^\"]*\": {" "$deps" | head -1 | sed 's/.*\/\([^"]*\)".*/\1/'; }
folder() { echo "$packages/${1,,}/$(version "$1")"; }
runtime="$(ls -d "$packages"/microsoft.netcore.app.runtime.linux-x64/10.* | sort -V | tail -1)"

mit() {
  cat <<TEXT
MIT License

$1

Permission is hereby granted, free of charge, to any person obtaining a copy of this software and associated
documentation files (the "Software"), to deal in the Software without restriction, including without limitation the
rights to use, copy, modify, merge, publish, distribute, sublicense, and/or sell copies of the Software, and to permit
persons to whom the Software is furnished to do so, subject to the following conditions:

The above copyright notice and this permission notice shall be included in all copies or substantial portions of the
Software.

THE SOFTWARE IS PROVIDED "AS IS", WITHOUT WARRANTY OF ANY KIND, EXPRESS OR IMPLIED, INCLUDING BUT NOT LIMITED TO THE
WARRANTIES OF MERCHANTABILITY, FITNESS FOR A PARTICULAR PURPOSE AND NONINFRINGEMENT. IN NO EVENT SHALL THE AUTHORS OR
COPYRIGHT HOLDERS BE LIABLE FOR ANY CLAIM, DAMAGES OR OTHER LIABILITY, WHETHER IN AN ACTION OF CONTRACT, TORT OR
OTHERWISE, ARISING FROM, OUT OF OR IN CONNECTION WITH THE SOFTWARE OR THE USE OR OTHER DEALINGS IN THE SOFTWARE.
TEXT
}

zlib() {
  cat <<TEXT
zlib License

$1

This software is provided 'as-is', without any express or implied warranty. In no event will the authors be held
liable for any damages arising from the use of this software.

Permission is granted to anyone to use this software for any purpose, including commercial applications, and to
alter it and redistribute it freely, subject to the following restrictions:

1. The origin of this software must not be misrepresented; you must not claim that you wrote the original software.
   If you use this software in a product, an acknowledgment in the product documentation would be appreciated but is
   not required.
2. Altered source versions must be plainly marked as such, and must not be misrepresented as being the original
   software.
3. This notice may not be removed or altered from any source distribution.
TEXT
}

mspl() {
  cat <<'TEXT'
Microsoft Public License (MS-PL)

This license governs use of the accompanying software. If you use the software, you accept this license. If you do
not accept the license, do not use the software.

1. Definitions
The terms "reproduce," "reproduction," "derivative works," and "distribution" have the same meaning here as under
U.S. copyright law.
A "contribution" is the original software, or any additions or changes to the software.
A "contributor" is any person that distributes its contribution under this license.
"Licensed patents" are a contributor's patent claims that read directly on its contribution.

2. Grant of Rights
(A) Copyright Grant- Subject to the terms of this license, including the license conditions and limitations in
section 3, each contributor grants you a non-exclusive, worldwide, royalty-free copyright license to reproduce its
contribution, prepare derivative works of its contribution, and distribute its contribution or any derivative works
that you create.
(B) Patent Grant- Subject to the terms of this license, including the license conditions and limitations in section
3, each contributor grants you a non-exclusive, worldwide, royalty-free license under its licensed patents to make,
have made, use, sell, offer for sale, import, and/or otherwise dispose of its contribution in the software or
derivative works of the contribution in the software.

3. Conditions and Limitations
(A) No Trademark License- This license does not grant you rights to use any contributors' name, logo, or trademarks.
(B) If you bring a patent claim against any contributor over patents that you claim are infringed by the software,
your patent license from such contributor to the software ends automatically.
(C) If you distribute any portion of the software, you must retain all copyright, patent, trademark, and attribution
notices that are present in the software.
(D) If you distribute any portion of the software in source code form, you may do so only under this license by
including a complete copy of this license with your distribution. If you distribute any portion of the software in
compiled or object code form, you may only do so under a license that complies with this license.
(E) The software is licensed "as-is." You bear the risk of using it. The contributors give no express warranties,
guarantees or conditions. You may have additional consumer rights under your local laws which this license cannot
change. To the extent permitted under your local laws, the contributors exclude the implied warranties of
merchantability, fitness for a particular purpose and non-infringement.
TEXT
}

section() { printf '\n\n==== %s ====\n%s\n\n' "$1" "$2"; }

{
  cat <<'TEXT'
CardCraft — third-party notices

CardCraft is built on the components below, and every release ships them: inside the program file, as the libraries
beside it, or as the font. Each section names the component (its package, where it comes from one), the licence it
ships under, and that licence's text.
TEXT

  section ".NET runtime (Microsoft.NETCore.App $(basename "$runtime"))" \
    "The runtime and its base libraries, inside the program. Licence: MIT, with the notices of the components the runtime itself includes."
  cat "$runtime/LICENSE.TXT"
  printf '\n---- the .NET runtime'"'"'s own third-party notices ----\n\n'
  cat "$runtime/THIRD-PARTY-NOTICES.TXT"

  section "MonoGame.Framework.DesktopGL $(version MonoGame.Framework.DesktopGL)" \
    "MonoGame, the window, graphics, input and sound layer. https://github.com/MonoGame/MonoGame. Licence: MS-PL."
  mspl

  section "MonoGame.Library.SDL $(version MonoGame.Library.SDL)" \
    "SDL2 (libSDL2-2.0.so.0, SDL2.dll, libSDL2-2.0.0.dylib), the native window and input library. https://libsdl.org. Licence: zlib."
  cat "$(folder MonoGame.Library.SDL)/LICENSE.txt"

  section "MonoGame.Library.OpenAL $(version MonoGame.Library.OpenAL)" "$(cat <<TEXT
OpenAL Soft $(version MonoGame.Library.OpenAL | cut -d. -f1-3) (libopenal.so, openal.dll, libopenal.dylib), the native sound library, as
MonoGame builds it. Licence: GNU Library General Public License, version 2 or later (LGPL-2), whose text follows; the
library is a separate file beside the program, which the player may replace with another build of it.
Source: https://github.com/kcat/openal-soft (tag $(version MonoGame.Library.OpenAL | cut -d. -f1-3)), https://openal-soft.org; the build
scripts MonoGame used: https://github.com/MonoGame/MonoGame.Library.OpenAL. Parts of it are under the BSD 3-Clause
licence, also below.
TEXT
)"
  cat /usr/share/common-licenses/LGPL-2
  printf '\n---- BSD 3-Clause parts ----\n\n'
  cat "$(folder MonoGame.Library.OpenAL)/LICENSE"

  for p in FontStashSharp.MonoGame FontStashSharp.Base FontStashSharp.Rasterizers.StbTrueTypeSharp; do
    section "$p $(version $p)" "Font rendering. https://github.com/FontStashSharp/FontStashSharp. Licence: zlib."
    zlib "Copyright (c) FontStashSharp contributors (FontStashSharpTeam)"
  done

  section "StbImageSharp $(version StbImageSharp)" \
    "Image decoding. https://github.com/StbSharp/StbImageSharp. Licence: Unlicense OR MIT; shipped under MIT."
  mit "Copyright (c) StbImageSharp contributors (StbImageSharpTeam)"

  section "StbTrueTypeSharp $(version StbTrueTypeSharp)" \
    "Font rasterising, a port of stb_truetype. https://github.com/StbSharp/StbTrueTypeSharp. The package names no licence; stb_truetype is offered under MIT or the Unlicense, and the port is shipped under MIT."
  mit "Copyright (c) StbTrueTypeSharp contributors (StbTrueTypeSharpTeam); stb_truetype Copyright (c) 2017 Sean Barrett"

  section "Cyotek.Drawing.BitmapFont $(version Cyotek.Drawing.BitmapFont)" \
    "Bitmap font reading, used by FontStashSharp. https://github.com/cyotek/Cyotek.Drawing.BitmapFont. Licence: MIT."
  mit "Copyright © 2012-2022 Cyotek Ltd."

  section "NVorbis $(version NVorbis)" "Ogg Vorbis decoding, used by MonoGame. https://github.com/NVorbis/NVorbis. Licence: MIT."
  cat "$(folder NVorbis)/LICENSE"

  section "GNU Unifont (fonts/unifont.otf)" "$(cat <<'TEXT'
The font the game draws its text with, from Debian's fonts-unifont, unchanged, read by the program as a separate file.
https://unifoundry.com/unifont/. Licence: GNU General Public License, version 2 or later, as Debian's copyright file
below states; its source is at https://unifoundry.com/unifont/ and in Debian's fonts-unifont source package. The
GPL-2 text is in fonts/GPL-2.txt beside the font and follows here.
TEXT
)"
  cat /usr/share/doc/fonts-unifont/copyright
  printf '\n'
  cat /usr/share/common-licenses/GPL-2
} > "$out"
echo "wrote $out"
