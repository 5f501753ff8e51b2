#!/usr/bin/env bash
# Signs CardCraft.app with a Developer ID and has Apple notarise it, so it opens with no warning. It runs on a Mac
# with Xcode's command-line tools, only when an identity is configured:
#   CARDCRAFT_MACOS_IDENTITY  the signing identity, e.g. "Developer ID Application: Name (TEAMID)"
#   CARDCRAFT_NOTARY_PROFILE  a notarytool keychain profile (xcrun notarytool store-credentials); without it the
#                             bundle is signed but not notarised
# Usage: packaging/macos/sign.sh path/to/CardCraft.app
set -euo pipefail
app="$1"
identity="${CARDCRAFT_MACOS_IDENTITY:?set CARDCRAFT_MACOS_IDENTITY to a signing identity}"
here="$(cd "$(dirname "$0")" && pwd)"
command -v codesign >/dev/null || { echo "sign.sh: codesign is only on macOS" >&2; exit 1; }

# Inside out: the libraries first, then the program with the hardened runtime, then the bundle.
for library in "$app"/Contents/MacOS/*.dylib; do
  codesign --force --timestamp --options runtime --sign "$identity" "$library"
done
codesign --force --timestamp --options runtime --entitlements "$here/entitlements.plist" --sign "$identity" \
  "$app/Contents/MacOS/CardCraft"
codesign --force --timestamp --options runtime --entitlements "$here/entitlements.plist" --sign "$identity" "$app"
codesign --verify --strict --verbose=2 "$app"

if [ -n "${CARDCRAFT_NOTARY_PROFILE:-}" ]; then
  submission="$(mktemp -d)/CardCraft.zip"
  ditto -c -k --keepParent "$app" "$submission"
  xcrun notarytool submit "$submission" --keychain-profile "$CARDCRAFT_NOTARY_PROFILE" --wait
  xcrun stapler staple "$app"
fi
