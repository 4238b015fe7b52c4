#!/usr/bin/env bash
# Regenerates every sound, voice, song and movie of the product.
set -euo pipefail
here=$(cd "$(dirname "$0")" && pwd)
"$here/make-sounds.sh"
"$here/make-arcade-sounds.sh"
"$here/make-voices.sh"
"$here/make-songs.sh"
"$here/make-movies.sh"
